using Engine;

namespace Encierro;

/// <summary>How the camera bobs, sways and dips as the body walks and lands.</summary>
[Serializable]
public class HeadBob
{
    /// <summary>The bob camera under the head; its local pose belongs to the bob alone.</summary>
    public Transform? MainCamera;
    public float BobFrequency = 1.5f;
    public float BobHeight = 0.3f;
    public float BobSwayAngle = 0.5f;
    public float BobSideMovement = 0.05f;
    public float heightSpeedMultiplier = 0.35f;
    public float strideSpeedLengthen = 0.35f;
    public float jumpLandMove = 1f;
    public float jumpLandTilt = 10f;
}
