namespace Twinlight.Engine.UI;

/// <summary>
/// Settings shared by everything under an object: <see cref="alpha"/> multiplies the opacity of
/// the graphics below, <see cref="interactable"/> off disables the controls below, and
/// <see cref="blocksRaycasts"/> off lets the pointer pass through them.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Ignores the groups above, as if this were the top one.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the groups from <paramref name="t"/> up allow interaction.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.ParentOrNull)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled)
                continue;
            if (!g.interactable)
                return false;
            if (g.ignoreParentGroups)
                return true;
        }
        return true;
    }
}
