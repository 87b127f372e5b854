using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Progression;

/// <summary>
/// A model turning on its stage before a camera that draws into a shop tile's picture. The camera draws and
/// the stage turns only while the picture is shown; it turns in real time, so a paused game turns it too.
/// </summary>
public sealed class ShopPreview : Behaviour
{
    public const float DegreesPerSecond = 40f;

    /// <summary>Above 0: the model swings this far either side of facing the camera instead of turning round.</summary>
    public float SwingDegrees { get; set; }

    /// <summary>What turns: the model on its stage.</summary>
    public Transform? Turntable { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>The tile's picture the camera draws into.</summary>
    public RawImage? Picture { get; set; }

    /// <summary>The picture is on screen (and so the camera draws and the model turns).</summary>
    public bool IsShown => Picture is { } picture && picture && picture.GameObject.ActiveInHierarchy;

    protected override void Update()
    {
        var shown = IsShown;
        if (Camera is not null && Camera.Enabled != shown)
        {
            Camera.Enabled = shown;
        }

        if (!shown || Turntable is null)
        {
            return;
        }

        if (SwingDegrees > 0f)
        {
            var yaw = SwingDegrees * MathF.Sin(Time.UnscaledSeconds * DegreesPerSecond * Mathf.Deg2Rad);
            Turntable.LocalRotation = Mathf.Euler(0f, yaw, 0f);
        }
        else
        {
            Turntable.Rotate(new Vector3(0f, DegreesPerSecond * Time.UnscaledDeltaTime, 0f));
        }
    }
}
