namespace Engine;

/// <summary>Receives, on the character controller's own object, every surface that a Move touched.</summary>
public interface IControllerHitHandler
{
    void OnControllerColliderHit(ControllerHit hit);
}
