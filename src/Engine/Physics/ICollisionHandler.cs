namespace Engine;

/// <summary>
/// Receives solid contacts on a component of a collider's object or of its rigid body's object.
/// Stay comes every physics step while either body is awake.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
