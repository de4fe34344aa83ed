using Engine;

namespace Encierro.Content;

/// <summary>
/// The texts and limits the first-person controls look things up by: input axes, the preference
/// key of the look sensitivity, and the tags of the camera, ladders and untagged surfaces.
/// </summary>
public static class FirstPersonTexts
{
    // The engine's input system defines these four axes under these names.
    public const string EjeHorizontal = "Horizontal";
    public const string EjeVertical = "Vertical";
    public const string EjeMirarX = "Mouse X";
    public const string EjeMirarY = "Mouse Y";

    /// <summary>Preference key of the look sensitivity.</summary>
    public const string ClaveSensibilidad = "SensVista";

    /// <summary>
    /// The sensitivity a stored value is held to. A damaged or hand-edited preferences file must
    /// not leave the view frozen (0), reversed (negative) or spinning (huge).
    /// </summary>
    public const float SensibilidadMinima = 0.1f;
    public const float SensibilidadMaxima = 10f;

    /// <summary>Tag of the bob camera, so the renderer and the listener find the player's view.</summary>
    public const string TagCamara = Camera.MainCameraTag;

    /// <summary>Tag of a ladder's trigger volume.</summary>
    public const string TagEscalera = "Ladder";

    /// <summary>
    /// The surface of a footstep entry nobody named: the tag every object starts with, so an entry
    /// left at its default sounds on any untagged floor.
    /// </summary>
    public const string TagSuperficiePorDefecto = SceneObject.Untagged;

    /// <summary>The line shown while the cursor is free on a desktop, in both languages.</summary>
    public const string CursorLibreEn = "Cursor free: click the view or press Tab to look around";
    public const string CursorLibreEs = "Cursor libre: haz clic en la vista o pulsa Tab para mirar";

    // The demonstration weapon's log lines and label.
    public const string ArmaSinMunicion = "Sin munición";
    public const string ArmaDisparo = "Disparo";
    public const string ArmaRecargando = "Recargando";
    public const string ArmaRecargada = "Recargada";
    public const string ArmaEtiqueta = "Munición: ";
}
