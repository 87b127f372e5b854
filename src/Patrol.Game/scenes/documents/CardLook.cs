using Patrol.Engine;

namespace Patrol.Game.Scenes.Documents;

/// <summary>The colour scheme of one kind of card: its paper, printing, header band and accents.</summary>
public sealed record CardLook
{
    /// <summary>The card's paper (and the magnifier's glass behind a copy of it).</summary>
    public required Color Paper { get; init; }

    /// <summary>The band across the top that carries the title.</summary>
    public required Color Header { get; init; }

    /// <summary>The thin stripe under the header, and the scanner's corner brackets.</summary>
    public required Color Accent { get; init; }

    /// <summary>Field labels.</summary>
    public required Color Label { get; init; }

    /// <summary>The printed values.</summary>
    public required Color Value { get; init; }

    /// <summary>The frame round the photo.</summary>
    public required Color PhotoFrame { get; init; }

    /// <summary>The magnifier's rim.</summary>
    public required Color Lens { get; init; }
}
