namespace Cloudsprout.Engine.UI;

/// <summary>
/// Alpha that multiplies through every graphic below it, and input switches for the subtree.
/// A group whose alpha reaches 0 or that stops blocking raycasts lets the pointer pass through;
/// one that is not interactable still catches the pointer but gives its subtree no events.
/// </summary>
public sealed class OpacityGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// While this says no, the subtree is neither drawn nor hit, whatever <see cref="Alpha"/> is:
    /// a condition of its own, so fades that animate the alpha never fight it. Null is always yes.
    /// </summary>
    public Func<bool>? ShownWhile { get; set; }

    /// <summary>The alpha the subtree is drawn with now: 0 while <see cref="ShownWhile"/> says no.</summary>
    public float VisibleAlpha => ShownWhile == null || ShownWhile() ? _alpha : 0f;

    /// <summary>The combined state of the groups above <paramref name="transform"/> (excluded).</summary>
    public static void ResolveAbove(Transform transform, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = transform.Parent; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<OpacityGroup>();
            if (group == null || !group.Enabled) continue;
            alpha *= group.VisibleAlpha;
            interactable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
        }
    }
}
