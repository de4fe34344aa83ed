namespace Engine;

/// <summary>
/// Receives trigger contacts on a component of a collider's object or of its rigid body's object.
/// Enter and exit come once per overlap; stay comes every physics step in between.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
