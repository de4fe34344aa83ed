namespace Encierro;

/// <summary>The on-screen controls <see cref="FP_Input"/> reads. Any of them may be missing but the joystick.</summary>
[Serializable]
public class Inputs
{
    public FP_Joystick? moveJoystick;
    public FP_Lookpad? lookPad;
    public FP_Button? runButton;
    // Never read: jumping is not part of the game, and crouching has its own button.
    public FP_Button? jumpButton;
    public FP_Button? crouchButton;
    public FP_Button? shotButton;
    public FP_Button? reloadButton;
}
