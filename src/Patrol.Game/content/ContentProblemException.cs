using System.Text.Json;

namespace Patrol.Game.Content;

/// <summary>
/// Thrown from our converters. The serializer fills in the path and line as for any JsonException;
/// the loader then uses <see cref="Problem"/> as the text instead of guessing from the message.
/// </summary>
internal sealed class ContentProblemException : JsonException
{
    public ContentProblemException(string problem)
        : base(problem)
    {
        Problem = problem;
    }

    public string Problem { get; }
}
