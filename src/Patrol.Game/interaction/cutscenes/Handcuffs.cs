using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// A pair of handcuffs: this object is the first cuff (hung at a wrist); the second cuff closes round
/// <see cref="OtherWrist"/> when there is one, and otherwise hangs below the first. The chain's links
/// are laid out between the two cuffs every frame.
/// </summary>
public sealed class Handcuffs : Behaviour
{
    /// <summary>How far below the first cuff the second hangs when it is free.</summary>
    public const float HangDrop = 0.11f;

    /// <summary>The cuffs' gap is never pulled wider than this (arms held far apart).</summary>
    public const float MaxSpan = 0.3f;

    public Transform? SecondCuff { get; set; }

    /// <summary>The chain's links, from the first cuff to the second.</summary>
    public List<Transform> Links { get; } = new();

    /// <summary>The wrist the second cuff goes round; none while the cuffs are in the officer's hand.</summary>
    public Transform? OtherWrist { get; set; }

    protected override void LateUpdate() => Lay();

    /// <summary>Puts the second cuff and the chain in place.</summary>
    public void Lay()
    {
        if (SecondCuff is not { } second)
        {
            return;
        }

        var from = Transform.Position;
        var to = OtherWrist is { } wrist && wrist ? wrist.Position : from - new Vector3(0f, HangDrop, 0f);
        var span = to - from;
        if (span.Length() > MaxSpan)
        {
            to = from + (Vector3.Normalize(span) * MaxSpan);
        }

        second.Position = to;
        second.Rotation = Transform.Rotation;
        var along = to - from;
        var turn = along.LengthSquared() > 1e-8f ? Mathf.LookRotation(Vector3.Normalize(along), Transform.Up) : Transform.Rotation;
        for (var i = 0; i < Links.Count; i++)
        {
            var t = (i + 1f) / (Links.Count + 1f);

            // The chain sags a little when it is slack.
            var sag = MathF.Sin(MathF.PI * t) * 0.012f;
            Links[i].Position = Vector3.Lerp(from, to, t) - new Vector3(0f, sag, 0f);
            Links[i].Rotation = turn * Mathf.Euler(0f, 0f, i % 2 == 0 ? 0f : 90f);
        }
    }
}
