namespace Patrol.Engine.UI;

/// <summary>
/// Finds UI nodes by their path of names: "HUD/PausePanel/HomeButton", the first name being a root object
/// of a loaded scene (or of the persistent scene). Inactive nodes are found too, so a test can tell
/// "hidden" from "missing".
/// </summary>
public static class UiPath
{
    public static GameObject? Find(string path) => FindDeepest(path, out var matched) is { } go && matched == SegmentCount(path) ? go : null;

    /// <summary>The slash-separated names from the root down to <paramref name="go"/>.</summary>
    public static string Of(GameObject go) => go.Transform.GetPath();

    /// <summary>The deepest node along the path that exists, and how many names of the path it matched.</summary>
    internal static GameObject? FindDeepest(string path, out int matched)
    {
        ArgumentNullException.ThrowIfNull(path);
        matched = 0;
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        GameObject? best = null;
        var scenes = World.Current.Scenes;
        for (var s = 0; s <= scenes.SceneCount; s++)
        {
            var scene = s < scenes.SceneCount ? scenes.GetSceneAt(s) : scenes.Persistent;
            var roots = scene.Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (root.IsDestroyed || !rootName.SequenceEqual(root.Name))
                {
                    continue;
                }

                // Several roots may share a name: take the one that matches most of the path.
                var node = root.Transform;
                var count = 1;
                var start = slash < 0 ? path.Length + 1 : slash + 1;
                while (start <= path.Length)
                {
                    var end = path.IndexOf('/', start);
                    if (end < 0)
                    {
                        end = path.Length;
                    }

                    var next = Child(node, path.AsSpan(start, end - start));
                    if (next is null)
                    {
                        break;
                    }

                    node = next;
                    count++;
                    start = end + 1;
                }

                if (count > matched)
                {
                    matched = count;
                    best = node.GameObject;
                }
            }
        }

        return best;
    }

    internal static int SegmentCount(string path)
    {
        var n = 1;
        foreach (var ch in path)
        {
            if (ch == '/')
            {
                n++;
            }
        }

        return n;
    }

    private static Transform? Child(Transform parent, ReadOnlySpan<char> name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var c = parent.GetChild(i);
            if (!c.IsDestroyed && name.SequenceEqual(c.GameObject.Name))
            {
                return c;
            }
        }

        return null;
    }
}
