using Patrol.Game.Ui;

namespace Patrol.Game.Content;

/// <summary>
/// Collects broken authored rules in one file after it has been read, each with the JSON path of the
/// offending value. Checks return whether they passed so callers can skip checks that depend on them.
/// </summary>
public sealed class ContentValidator
{
    private readonly List<ContentError> _errors = new();

    /// <param name="file">Path relative to the content folder, as in messages.</param>
    public ContentValidator(string file)
    {
        ArgumentNullException.ThrowIfNull(file);
        File = file;
    }

    public string File { get; }

    public IReadOnlyList<ContentError> Errors => _errors;

    public bool HasErrors => _errors.Count > 0;

    public static ContentPath Root => ContentPath.Root;

    /// <summary>Path of a top-level field, the usual start: <c>v.At("pedestrians").Index(3)</c>.</summary>
    public ContentPath At(string field) => ContentPath.Root.Field(field);

    public void Error(ContentPath path, string problem) => Error(path.Text, problem);

    public void Error(string path, string problem)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(problem);
        _errors.Add(new ContentError(File, path, problem));
    }

    public bool Check(bool condition, ContentPath path, string problem) => Check(condition, path.Text, problem);

    public bool Check(bool condition, string path, string problem)
    {
        if (!condition)
        {
            Error(path, problem);
        }

        return condition;
    }

    /// <summary>
    /// Every item's key must be unique. Reports each repeat at <c>list[i].field</c> with where it first
    /// appeared. Returns the set of keys, for reference checks elsewhere.
    /// </summary>
    public HashSet<TKey> Unique<TItem, TKey>(IReadOnlyList<TItem> items, ContentPath list, string field, Func<TItem, TKey> key, string label = "id")
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(key);
        var firstAt = new Dictionary<TKey, int>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var k = key(items[i]);
            if (!firstAt.TryAdd(k, i))
            {
                Error(list.Index(i).Field(field),
                    "duplicate " + label + " \"" + k + "\" (first at " + list.Index(firstAt[k]).Field(field) + ")");
            }
        }

        return new HashSet<TKey>(firstAt.Keys);
    }

    /// <summary>
    /// Values must go up from item to item (strictly unless <paramref name="allowEqual"/>), as thresholds do.
    /// Each step down is reported at the later item.
    /// </summary>
    public bool Ascending<TItem, TValue>(IReadOnlyList<TItem> items, ContentPath list, string field, Func<TItem, TValue> value, bool allowEqual = false)
        where TValue : IComparable<TValue>
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(value);
        var ok = true;
        for (var i = 1; i < items.Count; i++)
        {
            ok &= CheckStep(value(items[i - 1]), value(items[i]), list.Index(i).Field(field), allowEqual);
        }

        return ok;
    }

    /// <summary>Ascending check for a plain list of values, e.g. "Thresholds": [0, 100, 250].</summary>
    public bool Ascending<TValue>(IReadOnlyList<TValue> values, ContentPath list, bool allowEqual = false)
        where TValue : IComparable<TValue>
    {
        ArgumentNullException.ThrowIfNull(values);
        var ok = true;
        for (var i = 1; i < values.Count; i++)
        {
            ok &= CheckStep(values[i - 1], values[i], list.Index(i), allowEqual);
        }

        return ok;
    }

    /// <summary>A reference must name something that exists: <c>unknown route "harbour_loop"</c>.</summary>
    public bool Reference<TKey>(IReadOnlySet<TKey> known, TKey value, ContentPath path, string label)
    {
        ArgumentNullException.ThrowIfNull(known);
        return Check(known.Contains(value), path, "unknown " + label + " \"" + value + "\"");
    }

    /// <summary>A field naming a picture must name one of <see cref="SpriteNames"/>, spelt exactly.</summary>
    public bool Sprite(string? name, ContentPath path) => Check(SpriteNames.IsKnown(name), path, UnknownSprite(name));

    /// <summary>The problem text for a picture name the catalogue lacks, with the right spelling when only the case is off.</summary>
    public static string UnknownSprite(string? name)
    {
        foreach (var known in SpriteNames.All)
        {
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
            {
                return "unknown sprite \"" + name + "\" (did you mean \"" + known + "\"?)";
            }
        }

        return "unknown sprite \"" + name + "\"";
    }

    /// <summary>
    /// Every required key must be present, e.g. one dialogue entry per type. Reports missing keys at
    /// <paramref name="path"/> (the list or object that should hold them).
    /// </summary>
    public bool Covers<TKey>(IReadOnlySet<TKey> present, IEnumerable<TKey> required, ContentPath path, string label)
    {
        ArgumentNullException.ThrowIfNull(present);
        ArgumentNullException.ThrowIfNull(required);
        var ok = true;
        foreach (var key in required)
        {
            ok &= Check(present.Contains(key), path, "no entry for " + label + " \"" + key + "\"");
        }

        return ok;
    }

    /// <summary>Throws for the first error, saying how many more there are. Does nothing when all passed.</summary>
    public void ThrowIfAny()
    {
        if (_errors.Count > 0)
        {
            throw new ContentException(_errors.ToArray());
        }
    }

    private bool CheckStep<TValue>(TValue previous, TValue current, ContentPath path, bool allowEqual)
        where TValue : IComparable<TValue>
    {
        var order = current.CompareTo(previous);
        return Check(allowEqual ? order >= 0 : order > 0, path,
            current + " is not " + (allowEqual ? "at least" : "above") + " the previous value " + previous);
    }
}
