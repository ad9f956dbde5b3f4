namespace Tallowfen.Platform.UI;

/// <summary>
/// Which of two interface objects is drawn later, so lies on top: the canvas with the higher sort order, then the
/// later sibling on the first branch where their paths from the canvas part; a child lies over its parent.
/// Objects under no enabled canvas lie under every canvas.
/// </summary>
public static class DrawOrder
{
    /// <summary>Positive when <paramref name="a"/> is drawn over <paramref name="b"/>, negative when under, 0 when the same.</summary>
    public static int Compare(SceneObject? a, SceneObject? b)
    {
        int ca = CanvasIndex(a), cb = CanvasIndex(b);
        if (ca != cb) return ca.CompareTo(cb);
        if (a == null || b == null || a == b) return 0;
        var pa = Path(a.Transform);
        var pb = Path(b.Transform);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    static int CanvasIndex(SceneObject? obj)
    {
        if (obj == null) return -1;
        var canvases = Canvas.AllEnabled;
        // The outermost canvas draws the whole tree; an inner one takes its own turn, so the nearest counts.
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas == null || !canvas.IsActiveAndEnabled) continue;
            for (int i = 0; i < canvases.Length; i++)
                if (canvases[i] == canvas) return i;
        }
        return -1;
    }

    static List<int> Path(Transform t)
    {
        var path = new List<int>();
        for (; t.Parent != null; t = t.Parent) path.Add(IndexIn(t.Parent, t));
        path.Reverse();
        return path;
    }

    static int IndexIn(Transform parent, Transform child)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] == child) return i;
        return -1;
    }
}
