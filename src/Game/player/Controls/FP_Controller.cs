using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The player's body: turns the joystick (or the keyboard) into a walk on the character
/// controller, keeps him on the ground, crouches him under low ceilings and slides him down slopes
/// too steep to stand on. It never jumps or runs. It also remembers the tag of what it last
/// touched, for the footsteps, and plays the landing sound after a real fall.
/// </summary>
public class FP_Controller : Component, IControllerHitHandler
{
    const float Ajuste = 0.1f;
    const float Diagonal = 0.7071f;
    const float SuavizadoTeclado = 10f;
    const float SuavizadoAgachado = 7f;
    // A landing sound needs a fall or a drop longer than this from the last contact; every stair
    // step is a contact, so walking downstairs stays quiet.
    const float DistanciaCaida = 2f;

    /// <summary>
    /// The body's own master switch, for a rig without a player. The game's parts never clear it:
    /// they hold the player still through <see cref="JG_Jugador.Congelar"/>, which owns the freezes.
    /// </summary>
    public bool canControl = true;
    public float gravity = 20f;
    public float walkSpeed = 6f;
    public float crouchSpeed = 2f;
    public float crouchHeight = 1f;
    public Key crouchKey = ControlKeys.AgacharseAlterna;
    public bool airControl = true;
    public bool canCrouch = true;
    public bool canRun = true;

    // Settings without effect: no input ever asks for a jump or the run speed.
    public float runSpeed = 11f;
    public float jumpForce = 8f;
    public Key runKey = Key.LeftShift;
    public Key jumpKey = Key.Space;
    public bool canJump = true;
    public int antiBunnyHopFactor = 1;

    /// <summary>Slope, in degrees, above which the body slides; taken from the controller when it starts.</summary>
    public float slideLimit;

    public float inputX;
    public float inputZ;
    /// <summary>Crouch requested. The capsule follows it only on the ground, and stands up only when nothing static is above.</summary>
    public bool crouch;
    public CharacterController? controller;
    /// <summary>The current velocity.</summary>
    public Vector3 moveDirection;

    internal bool grounded;
    internal bool crouching;
    internal bool sliding;
    internal bool groundControl;
    internal int runBoost;
    internal float groundPush = 0.75f;
    internal float diagonalFactor = 1f;
    internal float slideSpeed = 2f;
    internal float crouchedHeight;
    internal float standingHeight;
    internal float groundRayLength;
    internal float currentSpeed;
    internal Vector3 contactPoint;
    internal Vector3 slideNormal;
    internal RaycastHit groundHit;
    internal int landingArmed;
    internal AudioSource? soundSource;

    FP_Input? _input;
    FP_FootSteps? _footSteps;
    string? _groundTag;
    // The keyboard's axes carry the diagonal factor; a joystick already reports a unit-length tilt.
    bool _teclado;
    int _estatico = -1;

    protected override void Awake() => TakeReferences();

    protected override void Start()
    {
        TakeReferences();
        if (controller == null)
        {
            Log.Error($"{this}: no character controller on the body.");
            return;
        }
        standingHeight = controller.Height;
        float twoRadii = 2f * controller.Radius;
        crouchedHeight = crouchHeight > twoRadii ? crouchHeight : twoRadii;
        currentSpeed = walkSpeed;
        groundRayLength = controller.Height * 0.5f + controller.Radius;
        slideLimit = controller.SlopeLimit - 0.1f;
        // Measured from where the body starts, not from the world's origin: a player placed far
        // from it must not hear a landing as the scene opens.
        contactPoint = Transform.Position;
        soundSource = SceneObject.AddComponent(new AudioSource { PlayOnAwake = false });
    }

    // Components added after this one (a body built in code) are found when it starts.
    void TakeReferences()
    {
        controller ??= GetComponent<CharacterController>();
        _input ??= GetComponent<FP_Input>();
        _footSteps ??= GetComponent<FP_FootSteps>();
    }

    protected override void OnEnable()
    {
        inputX = inputZ = 0f;
        moveDirection = Vector3.Zero;
    }

    /// <summary>The tag of the collider the capsule last touched; none before the first contact.</summary>
    public string? GroundTag() => _groundTag;

    /// <summary>True when nothing of the static layer is right above the capsule.</summary>
    public bool CanStandUp()
    {
        if (controller == null) return true;
        if (_estatico < 0) _estatico = Layers.Mask(ES_Tags.Estatico);
        Vector3 centre = controller.Bounds.Center;
        return !Physics.Raycast(centre, Vec.Up, controller.Height * 0.5f + 0.5f, _estatico, QueryTriggerInteraction.Ignore);
    }

    /// <summary>Stands up at once, whatever is above (a respawn must not keep a crouch).</summary>
    public void ResetCrouch()
    {
        crouch = false;
        // Before the first frame the standing size is not known yet, and the capsule is still at it.
        if (controller == null || standingHeight <= 0f) return;
        controller.Center = Vector3.Zero;
        controller.Height = standingHeight;
    }

    public static void PlaySound(AudioClip? clip, AudioSource? source)
    {
        if (clip == null || source == null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>True when the body moves slower than half the walking speed over the ground.</summary>
    public bool IsMovingSlowly()
    {
        if (controller == null) return true;
        Vector3 v = controller.Velocity;
        return new Vector2(v.X, v.Z).Length() < walkSpeed * 0.5f;
    }

    protected override void Update()
    {
        if (!canControl || controller == null) return;
        float dt = Time.DeltaTime;

        if (UsaJoystick(out var tactil))
        {
            runBoost = tactil.Run && canRun && !crouching ? 1 : 0;
            Vector3 move = tactil.MoveInput;
            inputX = move.X;
            inputZ = move.Z + runBoost;
            _teclado = false;
        }
        else
        {
            inputX = Mathf.Lerp(inputX, Input.GetAxisRaw(FirstPersonTexts.EjeHorizontal), SuavizadoTeclado * dt);
            inputZ = Mathf.Lerp(inputZ, Input.GetAxisRaw(FirstPersonTexts.EjeVertical), SuavizadoTeclado * dt);
            _teclado = true;
            // Left Ctrl by habit, C for laptops whose Ctrl sits awkwardly.
            if (Input.GetKeyDown(crouchKey) || Input.GetKeyDown(ControlKeys.Agacharse)) crouch = !crouch;
        }

        if (Vector3.Distance(Transform.Position, contactPoint) > DistanciaCaida) landingArmed = 1;
        crouching = crouch && canCrouch;
        // In the air the capsule keeps its size.
        if (!grounded) return;

        Vector3 centre = controller.Center;
        if (crouching)
        {
            var low = new Vector3(centre.X, (crouchedHeight - standingHeight) * 0.5f, centre.Z);
            Resize(Vec.Lerp(centre, low, SuavizadoAgachado * dt), Mathf.Lerp(controller.Height, crouchedHeight, SuavizadoAgachado * dt));
        }
        // Standing already, there is nothing to grow back into and no ceiling to ask about.
        else if ((controller.Height != standingHeight || centre != Vector3.Zero) && CanStandUp())
        {
            Resize(Vec.Lerp(centre, Vector3.Zero, SuavizadoAgachado * dt), Mathf.Lerp(controller.Height, standingHeight, SuavizadoAgachado * dt));
        }
    }

    // On a desktop the keyboard walks whether the cursor is captured or free; the on-screen stick
    // takes over only while it is held over.
    bool UsaJoystick([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out FP_Input? tactil)
    {
        tactil = _input;
        if (tactil == null || !tactil.UseMobileInput) return false;
        return !tactil.escritorio || tactil.MoveInput != Vector3.Zero;
    }

    // The feet stay put: the centre drops by half of what the height loses.
    void Resize(Vector3 centre, float height)
    {
        if (controller!.Center != centre) controller.Center = centre;
        if (controller.Height != height) controller.Height = height;
    }

    protected override void FixedUpdate()
    {
        if (controller == null) return;
        float dt = Time.DeltaTime;
        float x = ES_Utilidades.AjustarALimites(inputX, Ajuste, -1, 1);
        float z = ES_Utilidades.AjustarALimites(inputZ, Ajuste, -1, 1);
        diagonalFactor = _teclado && x != 0f && z != 0f ? Diagonal : 1f;

        if (grounded)
        {
            sliding = false;
            if (!Physics.Raycast(Transform.Position, Vec.Down, out groundHit, groundRayLength, triggers: QueryTriggerInteraction.Ignore)
                && !Physics.Raycast(contactPoint + Vec.Up, Vec.Down, out groundHit, triggers: QueryTriggerInteraction.Ignore))
                groundHit = default;
            // A steep slope crossed at speed does not slide; one stood on does.
            if (groundHit.Collider != null && Vec.Angle(groundHit.Normal, Vec.Up) > slideLimit && IsMovingSlowly()) sliding = true;
            currentSpeed = crouching ? crouchSpeed : walkSpeed;

            if (sliding)
            {
                slideNormal = groundHit.Normal;
                moveDirection = Downhill(slideNormal) * slideSpeed;
                groundControl = false;
            }
            else
            {
                // The downward part keeps the capsule pressed to the ground and down stairs.
                var local = new Vector3(x * diagonalFactor, -groundPush, z * diagonalFactor);
                moveDirection = Transform.TransformDirection(local) * currentSpeed;
                groundControl = true;
            }
        }
        else if (airControl && groundControl)
        {
            // The body only turns about the vertical, so the fall speed comes through unchanged.
            moveDirection.X = x * currentSpeed * diagonalFactor;
            moveDirection.Z = z * currentSpeed * diagonalFactor;
            moveDirection = Transform.TransformDirection(moveDirection);
        }

        if (!canControl) return;
        // Lifted by a ladder (which switches the controller off): off the ground, and no gravity
        // either, or the fall speed gathered on the way up would slam the body down at the top.
        if (!controller.IsActiveAndEnabled)
        {
            grounded = false;
            return;
        }
        moveDirection.Y -= gravity * dt;
        var flags = controller.Move(moveDirection * dt);
        grounded = (flags & CollisionFlags.Below) != 0;
    }

    /// <summary>Straight down the slope: (n.x, -n.y, n.z) made square to the normal, unit length.</summary>
    static Vector3 Downhill(Vector3 normal)
    {
        Vector3 n = Vec.Normalized(normal);
        var down = new Vector3(n.X, -n.Y, n.Z);
        return Vec.Normalized(down - n * Vector3.Dot(down, n));
    }

    public void OnControllerColliderHit(ControllerHit hit)
    {
        // grounded still holds what the previous move left.
        if (!grounded && landingArmed == 1) PlaySound(_footSteps?.landSound, soundSource);
        landingArmed = 0;
        contactPoint = hit.Point;
        _groundTag = hit.Collider.SceneObject.Tag;
    }
}
