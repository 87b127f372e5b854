namespace Patrol.Game.Content;

/// <summary>One problem in one content file. <see cref="File"/> is relative to the content folder.</summary>
public sealed record ContentError(string File, string? JsonPath, string Problem)
{
    /// <summary>How files are named in messages: as they sit in the repository.</summary>
    public static string DisplayName(string file) => "content/" + file;

    public override string ToString() =>
        JsonPath is null
            ? DisplayName(File) + ": " + Problem
            : DisplayName(File) + ": " + JsonPath + ": " + Problem;
}
