using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Dev;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Documents;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// The search as a player runs it in the developer scene "interaction": stop someone, press Search, talk
/// it through, and watch the pat-down and the result list; people from the case catalogue stand beside
/// the three there when a test needs one who carries something in particular.
/// </summary>
public sealed class SearchCheck : IDisposable
{
    public const string Panel = "HUD/SearchPanel";
    public const string LeftBar = Panel + "/LeftBar";

    private SearchCheck(JudgingStage stage)
    {
        Stage = stage;
    }

    public JudgingStage Stage { get; }

    public GameHarness Game => Stage.Game;

    public InteractionManager Manager => Stage.Manager;

    public SearchItemsManager Search => Manager._SearchItemsManager!;

    public double Now => Game.World.Time.TimeAsDouble;

    public static SearchCheck Start(HarnessOptions? options = null) => new(JudgingStage.Start(options));

    /// <summary>Puts the first case of the catalogue that <paramref name="which"/> picks beside the three of the scene.</summary>
    public AI Spawn(Func<PedestrianCase, IReadOnlyList<ItemsInfo>, bool> which)
    {
        var cases = GameContent.Current!.Cases;
        foreach (var c in cases.Pedestrians)
        {
            if (which(c, c.isStatic ? cases._ItemsStaticNpc : cases._ItemsNormalNpc))
            {
                var toOfficer = InteractionDevScene.OfficerPosition - JudgingStage.ExtraSpot;
                var yaw = MathF.Atan2(toOfficer.X, toOfficer.Z) * (180f / MathF.PI);
                var npc = PedestrianBuilder.Build(c, JudgingStage.ExtraSpot, yaw);
                Game.Step();
                return npc;
            }
        }

        throw new InvalidOperationException("no case of that kind in the catalogue");
    }

    /// <summary>Whether any of the case's items within the pocket search's reach is banned in <paramref name="table"/>.</summary>
    public static bool CarriesBanned(PedestrianCase c, IReadOnlyList<ItemsInfo> table) =>
        c._NPC_Info._ItemsFoundEnum.Exists(i => table[(int)i].isIllegal && !c._NPC_Info._ConcealedItems.Contains(i));

    /// <summary>Stops <paramref name="npc"/> and presses Search: the findings are filled and the search talk starts.</summary>
    public void PressSearch(AI npc)
    {
        Stage.Stage.Open(npc);
        Game.Click(InteractionPaths.SearchButton);
    }

    /// <summary>Stops <paramref name="npc"/>, presses Search and talks it through: the pat-down has just begun.</summary>
    public void StartSearch(AI npc)
    {
        PressSearch(npc);
        Stage.Stage.TalkThrough();
    }

    /// <summary>Where a row's name is along the row (it waits far left until revealed).</summary>
    public float NameX(int row) => Search.ItemNames[row].GameObject.RectTransform!.AnchoredPosition.X;

    public float ResultX => Search.ResultText!.GameObject.RectTransform!.AnchoredPosition.X;

    public Vector2 BigPictureAt => Search.Big_Item_Found!.GameObject.RectTransform!.AnchoredPosition;

    /// <summary>The bar templates now under a row.</summary>
    public List<string> BarsOn(int row) => IdCardCheck.MarkersUnder(Search.IssueBarParents, row);

    /// <summary>The text of a row's number label.</summary>
    public string IndexOf(int row) => Search.ItemIndexes[row].GetComponent<Text>()!.Value;

    /// <summary>
    /// Steps frame by frame for <paramref name="seconds"/> and notes, for each watched value, the game time
    /// at which it first left where it was.
    /// </summary>
    public double[] FirstMoves(double seconds, params Func<float>[] values)
    {
        var start = new float[values.Length];
        var moved = new double[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            start[i] = values[i]();
            moved[i] = double.NaN;
        }

        var end = Now + seconds;
        while (Now < end)
        {
            Game.Step();
            for (var i = 0; i < values.Length; i++)
            {
                if (double.IsNaN(moved[i]) && values[i]() != start[i])
                {
                    moved[i] = Now;
                }
            }
        }

        return moved;
    }

    public void Dispose() => Stage.Dispose();
}
