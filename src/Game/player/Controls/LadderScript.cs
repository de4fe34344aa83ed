using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Ladders: inside a ladder's trigger volume the climb button appears; while it is toggled on, the
/// capsule stops colliding and the body rises each frame. Leaving the volume (off the top or the
/// bottom) ends the climb and gives the capsule back.
/// </summary>
public class LadderScript : Component, ITriggerHandler
{
    public bool insideLadder;
    public bool buttonpressed;
    /// <summary>The body rises by one unit over this many frames (set per ladder in the content).</summary>
    public float ladderHeight = 0.01f;
    public CharacterController? playerInput;
    public Transform? playerG;
    /// <summary>The climb button's object, shown only inside a ladder volume.</summary>
    public SceneObject? ButtonObject;
    public Transform? playerController;
    public Button? buttonLadder;

    protected override void Start()
    {
        playerInput = GetComponent<CharacterController>();
        playerG = Transform;
        insideLadder = false;
    }

    public void ToggleButton() => buttonpressed = !buttonpressed;

    public void ReleaseButton() => buttonpressed = false;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(FirstPersonTexts.TagEscalera)) return;
        insideLadder = true;
        ButtonObject?.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(FirstPersonTexts.TagEscalera)) return;
        if (playerInput != null) playerInput.Enabled = true;
        insideLadder = false;
        ButtonObject?.SetActive(false);
        buttonpressed = false;
    }

    protected override void Update()
    {
        if (!insideLadder) return;
        // On a desktop the climb key toggles the climb as the button does.
        if (Input.GetKeyDown(ControlKeys.Trepar)) ToggleButton();
        // The rise is per frame; paused, the player must not drift up the ladder.
        if (!buttonpressed || Time.DeltaTime <= 0f || playerG == null) return;
        if (playerInput != null) playerInput.Enabled = false;
        playerG.Position += Vec.Up / ladderHeight;
    }
}
