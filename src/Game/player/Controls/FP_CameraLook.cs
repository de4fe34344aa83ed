using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The player's view. Each frame the look drag turns the body (yaw) and the head (pitch, clamped),
/// and the head rides at the top of the capsule as it crouches. Each physics step the camera bobs
/// with the body's real movement, dips on landings, and asks for a footstep every half bob cycle.
/// The look sensitivity follows its slider and is kept in the preferences.
/// </summary>
/// <remarks>Expects the body (yaw only), the head under it (pitch), and the bob camera under the head.</remarks>
public class FP_CameraLook : Component
{
    const float AlturaOjos = 0.25f;
    const float SeguimientoCabeza = 0.45f;
    const float EscalaEjesRaton = 10f;
    const float SpringStiffness = 1.1f;
    const float SpringDamping = 0.8f;
    const float SpringSpeedThreshold = 0.05f;
    const float SpringOffsetThreshold = 0.05f;
    // The landing dip never takes the camera further than this from its rest height.
    const float SpringMaximo = 0.3f;
    const float VelocidadQuieto = 0.1f;
    const float MedioCiclo = 0.5f;

    public Transform? PlayerHead;
    public Slider? sliderSens;
    public float LookSensitivity = 2f;
    public float ShootSensitivity = 1f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float Smooth = 25f;
    /// <summary>Current pitch in degrees; positive looks up.</summary>
    public float rotationY;
    public HeadBob headBob = new();

    internal Vector2 lookInput;
    internal Vector2 smoothedLook;
    internal float activeSensitivity;
    internal Vector3 cameraRestPosition;
    internal float bobPhase;
    internal float nextStepPhase = MedioCiclo;
    internal float bobFade;
    internal float springOffset;
    internal float springSpeed;
    internal Vector3 previousPosition;
    internal Vector3 previousVelocity;
    internal bool wasGrounded = true;
    internal AudioSource? stepSource;

    FP_Input? _input;
    FP_Controller? _controller;
    FP_FootSteps? _footSteps;

    protected override void Awake()
    {
        if (headBob.MainCamera != null) headBob.MainCamera.SceneObject.Tag = FirstPersonTexts.TagCamara;
    }

    protected override void Start()
    {
        _controller = GetComponent<FP_Controller>();
        _footSteps = GetComponent<FP_FootSteps>();
        _input = GetComponent<FP_Input>();
        if (headBob.MainCamera != null) cameraRestPosition = headBob.MainCamera.LocalPosition;
        stepSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent(new AudioSource { PlayOnAwake = false });
        previousPosition = Transform.Position;
        LookSensitivity = Sensatez(LookSensitivity, 2f);
        if (Prefs.HasKey(FirstPersonTexts.ClaveSensibilidad))
            LookSensitivity = Sensatez(Prefs.GetFloat(FirstPersonTexts.ClaveSensibilidad), LookSensitivity);
        if (sliderSens != null) sliderSens.Value = LookSensitivity;
    }

    /// <summary>A stored sensitivity held to its range; an unreadable one gives way to the fallback.</summary>
    static float Sensatez(float valor, float respaldo)
        => float.IsFinite(valor) ? Mathf.Clamp(valor, FirstPersonTexts.SensibilidadMinima, FirstPersonTexts.SensibilidadMaxima) : respaldo;

    // The pitch goes on from wherever the head was put while the look was off (the death sequence).
    protected override void OnEnable()
    {
        lookInput = Vector2.Zero;
        smoothedLook = Vector2.Zero;
        if (PlayerHead != null) rotationY = -ES_Utilidades.NormalizarAngulo(PlayerHead.LocalEulerAngles.X);
    }

    protected override void Update()
    {
        // Paused, the look rests: the smoothed input would otherwise turn the view again every frame.
        if (_controller is { canControl: true } && Time.DeltaTime > 0f) Look(Time.DeltaTime);
        if (sliderSens != null) LookSensitivity = sliderSens.Value;
        Prefs.SetFloat(FirstPersonTexts.ClaveSensibilidad, LookSensitivity);
        Prefs.Save();
    }

    void Look(float dt)
    {
        if (_input == null || _input.UseMobileInput)
        {
            lookInput = (_input?.LookInput ?? Vector2.Zero) + (_input?.ShootLookInput ?? Vector2.Zero);
        }
        else
        {
            lookInput = new Vector2(Input.GetAxis(FirstPersonTexts.EjeMirarX), Input.GetAxis(FirstPersonTexts.EjeMirarY)) * EscalaEjesRaton;
        }
        activeSensitivity = _input is { Shoot: true } ? ShootSensitivity : LookSensitivity;

        // The eyes follow a crouch or a stand-up a little behind the capsule.
        if (PlayerHead != null && _controller!.controller is { } capsule)
        {
            Vector3 head = PlayerHead.LocalPosition;
            var eyes = new Vector3(head.X, capsule.Center.Y + capsule.Height * 0.5f - AlturaOjos, head.Z);
            PlayerHead.LocalPosition = Vec.Lerp(head, eyes, SeguimientoCabeza);
        }

        smoothedLook = Vector2.Lerp(smoothedLook, lookInput, Mathf.Clamp01(Smooth * dt));
        float scale = activeSensitivity / 10f;
        Transform.Rotate(Vec.Up, smoothedLook.X * scale);
        rotationY = Mathf.Clamp(rotationY + smoothedLook.Y * scale, minimumY, maximumY);
        if (PlayerHead != null) PlayerHead.LocalRotation = Rot.Euler(-rotationY, PlayerHead.LocalEulerAngles.Y, 0f);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        Vector3 position = Transform.Position;
        Vector3 velocity = (position - previousPosition) / dt;
        Vector3 change = velocity - previousVelocity;
        previousPosition = position;
        previousVelocity = velocity;

        // A spring the landing kicks downward; it swings back and comes to rest.
        springSpeed = (springSpeed - change.Y - springOffset * SpringStiffness) * SpringDamping;
        springOffset = Mathf.Clamp(springOffset + springSpeed * dt, -SpringMaximo, SpringMaximo);
        if (MathF.Abs(springSpeed) < SpringSpeedThreshold && MathF.Abs(springOffset) < SpringOffsetThreshold)
        {
            springSpeed = 0f;
            springOffset = 0f;
        }

        var bob = headBob;
        float s = new Vector2(velocity.X, velocity.Z).Length();
        float stride = 1f + s * bob.strideSpeedLengthen;
        bobPhase += s / stride * (dt / bob.BobFrequency);

        float b = MathF.Sin(2f * MathF.PI * bobPhase);
        float w = MathF.Sin(2f * MathF.PI * bobPhase + MathF.PI / 2f);
        float lift = 1f - (b * 0.5f + 1f);
        float factor = lift * lift;
        bobFade = Mathf.Lerp(bobFade, s < VelocidadQuieto ? 0f : 1f, dt);
        float height = 1f + s * bob.heightSpeedMultiplier;

        float x = -bob.BobSideMovement * w;
        float y = springOffset * bob.jumpLandMove + height * (factor * bob.BobHeight * bobFade);
        float tiltX = -springOffset * bob.jumpLandTilt;
        float tiltZ = bobFade * w * bob.BobSwayAngle;
        if (bob.MainCamera != null)
            bob.MainCamera.SetLocalPositionAndRotation(cameraRestPosition + new Vector3(x, y, 0f), Rot.Euler(tiltX, 0f, tiltZ));

        if (_controller is not { grounded: true })
        {
            wasGrounded = false;
            return;
        }
        if (bobPhase > nextStepPhase)
        {
            nextStepPhase = bobPhase + MedioCiclo;
            if (stepSource != null && _footSteps != null)
            {
                if (wasGrounded) _footSteps.PlayStep(stepSource);
                else _footSteps.PlayFirstStep(stepSource);
            }
        }
        wasGrounded = true;
    }
}
