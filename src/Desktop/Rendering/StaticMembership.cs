using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Which static renderers the baked batches hold. The scene walk lists the static renderers it
/// finds active each frame; when that list differs from the baked one (one was destroyed,
/// disabled, hidden, added, or turned see-through), the batches are baked again.
/// </summary>
sealed class StaticMembership
{
    readonly HashSet<MeshRenderer> members = new();

    public int Count => members.Count;

    /// <summary>Whether <paramref name="seen"/> (no repeats) holds exactly the baked renderers. Allocates nothing.</summary>
    public bool Matches(List<MeshRenderer> seen)
    {
        if (seen.Count != members.Count) return false;
        for (int i = 0; i < seen.Count; i++)
            if (!members.Contains(seen[i])) return false;
        return true;
    }

    public void Reset(List<MeshRenderer> seen)
    {
        members.Clear();
        for (int i = 0; i < seen.Count; i++) members.Add(seen[i]);
    }
}
