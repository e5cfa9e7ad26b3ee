namespace Cloudsprout.Content.presentation;

/// <summary>
/// What shows through what: the player and the pets are drawn as a soft silhouette where a tree,
/// the shop or a gate hides them. Ground, grass, decks and the cloud never hide anyone, so they
/// stay unmarked.
/// </summary>
internal static class Silhouettes
{
    /// <summary>Every renderer of a character's model shows through occluders.</summary>
    public static void ShowThrough(Transform model)
    {
        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.ShowsThrough = true;
    }

    /// <summary>Every renderer under <paramref name="root"/> can hide a character.</summary>
    public static void Occlude(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Occluder = true;
    }
}
