namespace Patrol.Game.Content;

/// <summary>
/// A content file is wrong. The message names the file, the JSON path and the problem in one line,
/// e.g. <c>content/pedestrians.json: $.pedestrians[12].CorrectDecisions[0]: unknown decision "Arest_ID"</c>,
/// so the start can stop with something a content author can act on.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string? jsonPath, string problem, Exception? inner = null)
        : this(new[] { new ContentError(file, jsonPath, problem) }, inner)
    {
    }

    /// <summary>Reports the first error; the rest stay available in <see cref="Errors"/>.</summary>
    public ContentException(IReadOnlyList<ContentError> errors, Exception? inner = null)
        : base(FormatMessage(errors), inner)
    {
        Errors = errors;
        File = errors[0].File;
        JsonPath = errors[0].JsonPath;
        Problem = errors[0].Problem;
    }

    /// <summary>Path of the file relative to the content folder, e.g. "cases/peds.json".</summary>
    public string File { get; }

    /// <summary>Where in the file, e.g. "$.pedestrians[12]"; null when the problem is the file itself.</summary>
    public string? JsonPath { get; }

    /// <summary>What is wrong, in plain words.</summary>
    public string Problem { get; }

    /// <summary>Every problem found (the first is the one this exception reports), for the log.</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    private static string FormatMessage(IReadOnlyList<ContentError> errors)
    {
        if (errors is null || errors.Count == 0)
        {
            throw new ArgumentException("A content exception needs at least one error.", nameof(errors));
        }

        var first = errors[0].ToString();
        var more = errors.Count - 1;
        return more switch
        {
            0 => first,
            1 => first + " (and 1 more problem)",
            _ => first + " (and " + more + " more problems)",
        };
    }
}
