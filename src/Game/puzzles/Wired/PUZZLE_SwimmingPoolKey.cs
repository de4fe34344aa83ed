namespace Encierro;

/// <summary>The pool's key: a class of its own, so the door that asks for it takes no other key.</summary>
public class PUZZLE_SwimmingPoolKey : IT_Recogible
{
}
