using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Documents;

/// <summary>
/// The alcohol and drug test results on the HUD: one result list sliding in from the left (the look of
/// the ID check's list) holding the two test panels. Each panel shows the test's title, a picture of the
/// device with its caption, the two test lines in rows with a place for their bars, and the verdict;
/// the lines and the verdict wait off to the left until the scene slides them in. The bar templates
/// (abuse, legal amount) wait hidden beside the list.
/// </summary>
public static class NarcoticsUiBuilder
{
    public const float ListHeight = 560f;

    /// <summary>Level with the ID check's list, below the HUD's rank panel.</summary>
    public const float ListY = -100f;

    public const float RowHeight = 64f;

    /// <summary>The rows' centres below the panel's top.</summary>
    private static readonly float[] RowY = [-262f, -338f];

    private const float VerdictY = -500f;

    public static NarcoticsManager Build(Transform canvas, Transform interaction, InteractionManager im)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(interaction);
        var texts = UiTexts.Current.Narcotics;

        // Always shown, and empty but for the list: the test's results arrive while its scene still runs.
        var root = UiKit.Fill(canvas, "NarcoticsPanel");
        root.SetSiblingIndex(interaction.GetSiblingIndex() + 1);
        var manager = root.GameObject.AddComponent<NarcoticsManager>();
        manager._InteractionManager = im;

        var list = ResultListKit.List(root, NarcoticsManager.LeftBarAwayX, ListY, ListHeight, out var panel);
        manager.LeftBar = list;
        manager.Alcohol_Panel = TestPanel(panel, "Alcohol_Panel", SpriteNames.Bottle, texts.AlcoholTitle, texts.AlcoholSample, manager._Alcohol_Test_Setter);
        manager.Drug_Panel = TestPanel(panel, "Drug_Panel", SpriteNames.Pill, texts.DrugTitle, texts.DrugSample, manager._Drug_Test_Setter);

        var templates = UiKit.Node(root, "Templates", UiKit.Center, Vector2.Zero, new Vector2(ResultListKit.RowWidth, RowHeight));
        manager.Issue_Bar_Obj = ResultListKit.IssueBarTemplate(templates, "IssueBar", UiPalette.Abuse, SpriteNames.Cross, texts.Abuse, 120f);
        manager.Issue_Bar_Obj_VerballyWarn = ResultListKit.IssueBarTemplate(templates, "IssueBarVerballyWarn", UiPalette.Warning, SpriteNames.Check, texts.LegalAmount, 120f);
        templates.GameObject.SetActive(false);
        return manager;
    }

    private static GameObject TestPanel(RectTransform list, string name, string icon, string title, string sample, TestPanelSetter setter)
    {
        // The lines slide in from beyond the panel's left edge and show only inside it.
        var panel = UiKit.Fill(list, name);
        panel.GameObject.AddComponent<RectMask>();
        ResultListKit.Header(panel, icon, title);
        Device(panel, icon, sample);

        for (var i = 0; i < RowY.Length; i++)
        {
            var row = ResultListKit.Row(panel, "Row" + i, RowY[i], RowHeight, out var bar);
            setter.IssueBarParent.Add(bar);
            var line = UiKit.TextAt(row, "Test_Name" + i, "", 32, new Vector2(0f, 0.5f), new Vector2(NarcoticsManager.LinesAwayX, 0),
                new Vector2(270, RowHeight - 8), TextAnchor.MiddleLeft, bold: true);
            line.AutoSize = true;
            line.MinFontSize = 24;
            line.MaxFontSize = 32;
            line.WordWrap = false;
            setter.Test_Name.Add(line);
        }

        var verdict = UiKit.TextAt(panel, "Result_Text", "", 32, UiKit.TopCenter, new Vector2(NarcoticsManager.LinesAwayX, VerdictY), new Vector2(440, 120),
            TextAnchor.UpperCenter, bold: true);
        verdict.RectTransform.Pivot = UiKit.Center;
        setter.Result_Text = verdict;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The device the sample was taken with: its icon on a disc and what the panel reads.</summary>
    private static void Device(RectTransform panel, string icon, string sample)
    {
        var card = UiKit.Node(panel, "Device", UiKit.TopCenter, new Vector2(0, -158), new Vector2(ResultListKit.RowWidth, 112));
        var back = card.GameObject.AddComponent<Image>();
        back.Sprite = SpriteNames.Panel;
        back.Type = ImageType.Sliced;
        back.Color = UiPalette.PanelDark;
        back.RaycastTarget = false;
        UiKit.Icon(card, "Disc", SpriteNames.Circle, new Vector2(0f, 0.5f), new Vector2(20, 0), 84, UiPalette.Primary).RaycastTarget = false;
        UiKit.Icon(card, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(36, 0), 52).RaycastTarget = false;
        UiKit.TextAt(card, "Caption", sample, 28, new Vector2(0f, 0.5f), new Vector2(124, 0), new Vector2(290, 80), TextAnchor.MiddleLeft, UiPalette.TextMuted, bold: true);
    }
}
