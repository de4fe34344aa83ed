namespace Engine;

/// <summary>
/// What a layer plays: the state's name hashes (<see cref="Animator.StringToHash"/> of its name,
/// and of "Layer.State"), and its normalised time, whose whole part counts the loops done (a
/// state that does not loop keeps counting past 1 while it holds its last pose). The default
/// value (hash 0) means no state, e.g. the next state of a layer that is not in a transition.
/// </summary>
public readonly record struct AnimatorStateInfo(int NameHash, int FullPathHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsValid => NameHash != 0;

    public bool IsName(string name)
    {
        int hash = Animator.StringToHash(name);
        return hash == NameHash || hash == FullPathHash;
    }
}
