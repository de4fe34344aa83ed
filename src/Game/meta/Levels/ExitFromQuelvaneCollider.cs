using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The exit of a generated level: once the player's body has touched its volume (going in or
/// coming out), every frame it has the level manager save the level as completed and show the
/// escape screen, and writes the escape message with the level's number in the text language.
/// </summary>
public class ExitFromQuelvaneCollider : Component, ITriggerHandler
{
    public bool YouSbezal;
    public LevelAcceptGame? LevelAcceptor;
    public SceneObject? lvlManager;

    protected override void Start()
    {
        lvlManager = SceneObject.FindWithTag(ES_Tags.Gestor);
        LevelAcceptor = lvlManager?.GetComponent<LevelAcceptGame>();
    }

    public void OnTriggerEnter(Collider other) => Notar(other);
    public void OnTriggerExit(Collider other) => Notar(other);

    void Notar(Collider other)
    {
        if (other.CompareTag(ES_Tags.Jugador)) YouSbezal = true;
    }

    protected override void Update()
    {
        if (YouSbezal && LevelAcceptor != null) LevelAcceptor.Escapar(LevelTexts.EscapeEnglish, LevelTexts.EscapeSpanish);
    }
}
