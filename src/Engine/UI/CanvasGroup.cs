namespace Engine;

/// <summary>
/// Settings for a whole branch of the UI: its alpha multiplies down the hierarchy, and it can stop
/// the branch from taking pointers (<see cref="BlocksRaycasts"/>) or from being used
/// (<see cref="Interactable"/>). A group that ignores parent groups starts the chain afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;
    bool _interactable = true;
    bool _blocksRaycasts = true;
    bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => UiVersion.Set(ref _alpha, Mathf.Clamp01(value));
    }

    public bool Interactable
    {
        get => _interactable;
        set => UiVersion.Set(ref _interactable, value);
    }

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => UiVersion.Set(ref _blocksRaycasts, value);
    }

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => UiVersion.Set(ref _ignoreParentGroups, value);
    }

    internal override void EngineEnable() => UiVersion.Bump();

    internal override void EngineDisable() => UiVersion.Bump();

    /// <summary>Whether the groups above an object (itself included) let it be used.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            var group = FindEnabled(t.SceneObject);
            if (group == null) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    /// <summary>The product of the group alphas above an object (itself included).</summary>
    public static float AlphaOf(SceneObject obj)
    {
        float alpha = 1f;
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            var group = FindEnabled(t.SceneObject);
            if (group == null) continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups) break;
        }
        return alpha;
    }

    internal static CanvasGroup? FindEnabled(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed) return g;
        return null;
    }
}
