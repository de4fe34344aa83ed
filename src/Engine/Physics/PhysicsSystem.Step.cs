using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

// One physics step: preparing bodies and joints, solving when there is something to solve, writing
// poses back, and smoothing them between steps.
public sealed partial class PhysicsSystem
{
    protected internal override void OnFixedStep(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        StepCount++;
        SyncTransforms();
        PrepareBodies(deltaTime);
        for (int i = 0; i < _joints.Count; i++) _joints[i].PrepareStep(this, deltaTime);

        bool solving = NeedsSolving();
        if (solving)
        {
            SolvedSteps++;
            // What the solver moves may meet a bone anywhere.
            PlaceGroups();
            SetIterations();
            _jitter.Step(deltaTime, false);
        }

        WriteBack();
        _contacts.Collect(StepCount, solving);
        _triggers.Collect(StepCount);
        _triggers.Dispatch();
        _contacts.Dispatch();
    }

    /// <summary>
    /// Whether this step has anything for the solver: a body that forces move and is awake, something
    /// moving by velocity, a joint with an awake end, or a walking or kinematic body close to one that
    /// sleeps (a passive body never counts: a bone the animation carries is inside its figure's capsule,
    /// which wakes what it comes near; nor does a body of triggers alone, which touches nothing). A house where
    /// everything rests and only the player walks skips the solver's fixed cost, which is most of a
    /// step's.
    /// </summary>
    bool NeedsSolving()
    {
        if (_disturbed)
        {
            _disturbed = false;
            return true;
        }
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].NeedsSolving) return true;
        bool activeStatic = false;
        foreach (RigidBody j in _jitter.RigidBodies.Active)
        {
            if (j.MotionType == MotionType.Static)
            {
                activeStatic = true;
                continue;
            }
            if (j.MotionType == MotionType.Dynamic) return true;
            if (!JitterMath.IsZero(j.Velocity) || !JitterMath.IsZero(j.AngularVelocity)) return true;
            if (j.Tag is PhysicsBody { Rigidbody.Passive: true }) continue;
            if (j.Tag is PhysicsBody body && body.HasSolidCollider && NearSleepingBody(body)) return true;
        }
        // Once the statics have slept (a house after its first solved steps) nothing is asked.
        return activeStatic && StaticsNearSleeper();
    }

    /// <summary>
    /// Statics stay in the active set until a step has run long enough to put them to sleep, and
    /// one beside a dynamic body keeps the solver running. Asked from the few dynamic bodies (items,
    /// bones) rather than from every static: a level built at run time has a thousand of those, a
    /// tree query each, every step.
    /// </summary>
    bool StaticsNearSleeper()
    {
        var margin = new JVector(NearMargin);
        bool near = false;
        for (int i = 0; i < _rigidBodies.Count && !near; i++)
        {
            var body = _rigidBodies[i];
            if (body.Jitter.MotionType != MotionType.Dynamic) continue;
            foreach (var collider in body.Colliders)
                foreach (var shape in collider.Shapes)
                {
                    JBoundingBox b = shape.WorldBoundingBox;
                    var box = new JBoundingBox(b.Min - margin, b.Max + margin);
                    _nearScratch.Clear();
                    _jitter.DynamicTree.Query(_nearScratch, in box);
                    foreach (var proxy in _nearScratch)
                        if (proxy is RigidBodyShape other && other.RigidBody.MotionType == MotionType.Static && _jitter.RigidBodies.IsActive(other.RigidBody)) { near = true; break; }
                    if (near) break;
                }
        }
        _nearScratch.Clear();
        return near;
    }

    bool NearSleepingBody(PhysicsBody body)
    {
        if (!body.TryGetBounds(out var box)) return false;
        var margin = new JVector(NearMargin);
        box = new JBoundingBox(box.Min - margin, box.Max + margin);
        _nearScratch.Clear();
        _jitter.DynamicTree.Query(_nearScratch, in box);
        bool near = false;
        foreach (var proxy in _nearScratch)
            if (proxy is RigidBodyShape shape && shape.RigidBody != body.Jitter && shape.RigidBody.MotionType == MotionType.Dynamic) { near = true; break; }
        _nearScratch.Clear();
        return near;
    }

    /// <summary>Something changed that the solver may have to act on (a body or shape added or gone, a
    /// rigid body's settings, forces or sleep): the next step solves whatever else is true.</summary>
    internal void Disturb() => _disturbed = true;

    // How close a walking or kinematic body comes to a sleeping one before the solver wakes for it.
    const float NearMargin = 0.1f;

    // A falling ragdoll hangs a 25 kg trunk on limbs a third of its weight: at Jitter2's six
    // iterations the trunk landing presses a thigh 5 cm into the floor for a few frames. Only steps
    // with a ragdoll in the air pay for the extra ones.
    static readonly (int Solver, int Relaxation) PlainIterations = (6, 4), RagdollIterations = (12, 4);

    void SetIterations()
    {
        var wanted = PlainIterations;
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i] is CharacterJoint { NeedsSolving: true }) { wanted = RagdollIterations; break; }
        if (_jitter.SolverIterations != wanted) _jitter.SolverIterations = wanted;
    }

    void OnPreSubStep(TimeStep step)
    {
        for (int i = 0; i < _joints.Count; i++)
            if (!_joints[i].Dirty) _joints[i].SubStep(this, step.SubstepDt);
    }

    void PrepareBodies(float dt)
    {
        for (int i = 0; i < _rigidBodies.Count; i++)
        {
            var body = _rigidBodies[i];
            RigidBody j = body.Jitter;
            body.ActiveBeforeStep = j.IsActive;
            body.VelocityBeforeStep = j.MotionType == MotionType.Static ? Vector3.Zero : j.Velocity.ToV();
            if (!body.HasKinematicTarget) continue;
            if (j.MotionType != MotionType.Kinematic)
            {
                body.HasKinematicTarget = false;
                continue;
            }
            // A kinematic move drives the body with the velocity that reaches the target in one step,
            // so what it pushes is pushed smoothly instead of being teleported out of the way.
            Quaternion rotation = body.KinematicRotation;
            Vector3 target = body.KinematicPosition + Vector3.Transform(body.CenterOfMass, rotation);
            j.Velocity = ((target - j.Position.ToV()) / dt).ToJ();
            Quaternion delta = Quaternion.Normalize(rotation * Quaternion.Conjugate(j.Orientation.ToQ()));
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            Vector3 axis = Vec.Normalized(new Vector3(delta.X, delta.Y, delta.Z));
            j.AngularVelocity = (axis * (angle / dt)).ToJ();
            body.VelocityBeforeStep = j.Velocity.ToV();
        }
        for (int i = 0; i < _controllerBodies.Count; i++) _controllerBodies[i].VelocityBeforeStep = _controllerBodies[i].Controller!.Velocity;
    }

    void WriteBack()
    {
        for (int i = 0; i < _rigidBodies.Count; i++)
        {
            var body = _rigidBodies[i];
            RigidBody j = body.Jitter;
            if (body.HasKinematicTarget)
            {
                body.HasKinematicTarget = false;
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
                Vector3 target = body.KinematicPosition + Vector3.Transform(body.CenterOfMass, body.KinematicRotation);
                j.Position = target.ToJ();
                j.Orientation = body.KinematicRotation.ToJ();
            }
            else if (j.MotionType != MotionType.Dynamic || !(j.IsActive || body.ActiveBeforeStep))
            {
                continue;
            }
            Quaternion rotation = Quaternion.Normalize(j.Orientation.ToQ());
            Vector3 position = j.Position.ToV() - Vector3.Transform(body.CenterOfMass, rotation);
            body.Transform.SetPositionAndRotation(position, rotation);
            body.SyncedVersion = body.Transform.Version;
            Stamp(body);
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            body.CurrentPosition = position;
            body.CurrentRotation = rotation;
            // Child colliders rode along: their shapes are still right.
            if (body.HasChildColliders)
                foreach (var collider in body.Colliders) collider.BuiltVersion = collider.Transform.Version;
        }
    }

    protected internal override void OnAfterLateUpdate()
    {
        float step = World.Clock.FixedDeltaTime;
        float alpha = step > 0f ? Mathf.Clamp01((float)(World.Clock.FixedAccumulator / step)) : 1f;
        for (int i = 0; i < _rigidBodies.Count; i++)
        {
            var body = _rigidBodies[i];
            if (body.Rigidbody!.Interpolation != RigidbodyInterpolation.Interpolate || !body.IsDynamic) continue;
            if (body.Transform.Version != body.SyncedVersion) continue; // game code placed it: that wins
            Vector3 position = Vector3.Lerp(body.PreviousPosition, body.CurrentPosition, alpha);
            Quaternion rotation = Quaternion.Slerp(body.PreviousRotation, body.CurrentRotation, alpha);
            body.Transform.SetPositionAndRotation(position, rotation);
            body.SyncedVersion = body.Transform.Version;
            if (body.HasChildColliders)
                foreach (var collider in body.Colliders) collider.BuiltVersion = collider.Transform.Version;
        }
    }
}
