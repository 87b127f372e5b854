/*
 * Checks the sign over a pedestrian's head, which advertises one of the correct decisions by
 * colour and icon. A test loads the pedestrian's decision list, calls the method that rotates or
 * searches it, and compares the decision info with what the sign displays. An arrest is remembered
 * in the prefs under the pedestrian's object name and makes both the rotation and the search pass
 * over arrests. Several changes come after a delay, so the tests look just before and just after
 * the moment.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Interaction;

[Collection("World")]
public sealed class EmojiTests
{
    private static Emoji Sign(AI npc) => npc._Emoji!;

    /// <summary>
    /// Replaces the whole list and makes its first entry the advertised one, so the next rotation
    /// goes to the second. At least one decision is needed, since decisions[0] is read without a
    /// check.
    /// </summary>
    private static void Decisions(AI npc, params DecisionTypeEnumNPC[] decisions)
    {
        var info = npc._NPC_Info!;
        info.CorrectDecisions.Clear();
        foreach (var d in decisions)
        {
            info.CorrectDecisions.Add(new DecisionTypeNPC(d));
        }

        info.CurrentCorrectDecisionForEmoji._DecisionTypeEnum = decisions[0];
    }

    /// <summary>
    /// Must run before the call under test, which takes the arrest from this pref.
    /// </summary>
    private static void Arrested(InteractionStage stage, AI npc) => stage.Game.Prefs.SetInt(npc.GameObject.Name + "Arrested", 1);

    /// <summary>
    /// The first rotation goes from the arrest to the warning in both rows. The second wraps round
    /// to the arrest, or, for an arrested pedestrian, skips it and lands on the warning again.
    /// </summary>
    [Theory]
    [InlineData(false, DecisionTypeEnumNPC.Arrest_Drugs, EmojiColor.Arrest)]
    [InlineData(true, DecisionTypeEnumNPC.VerballyWarn_Drugs, EmojiColor.VerballyWarn)]
    public void The_advertised_decision_cycles_and_an_arrested_pedestrian_skips_its_arrests(bool arrested, DecisionTypeEnumNPC second, EmojiColor secondColor)
    {
        using var stage = InteractionStage.Start();
        var npc = stage.DrugArrest;
        var info = npc._NPC_Info!;
        Decisions(npc, DecisionTypeEnumNPC.Arrest_Drugs, DecisionTypeEnumNPC.VerballyWarn_Drugs);
        if (arrested)
        {
            Arrested(stage, npc);
        }

        npc.ChangeEmojiColor();
        Assert.Equal(DecisionTypeEnumNPC.VerballyWarn_Drugs, info.CurrentCorrectDecisionForEmoji._DecisionTypeEnum);
        Assert.Equal(EmojiColor.VerballyWarn, info._EmojiColor);
        Assert.Equal(EmojiType.Drugs, info._EmojiType);
        Assert.Equal(EmojiManager.VerballyWarnColor, Sign(npc).m_Color!.Color);
        Assert.Equal("Pill", Sign(npc).m_Type!.Sprite);

        npc.ChangeEmojiColor();
        Assert.Equal(second, info.CurrentCorrectDecisionForEmoji._DecisionTypeEnum);
        Assert.Equal(secondColor, info._EmojiColor);
        Assert.Equal(DecisionTypeNPC.DefaultRP, info.CurrentCorrectDecisionForEmoji.RP);
    }

    [Fact]
    public void A_let_go_only_case_rotates_onto_itself_and_keeps_its_icon()
    {
        using var stage = InteractionStage.Start();
        var npc = stage.Lawful;
        var info = npc._NPC_Info!;
        // Search is set as a marker. The let-go decision brings no icon type of its own, so the
        // marker must survive the rotation.
        info._EmojiType = EmojiType.Search;

        npc.ChangeEmojiColor();

        Assert.Equal(DecisionTypeEnumNPC.LetGo, info.CurrentCorrectDecisionForEmoji._DecisionTypeEnum);
        Assert.Equal(EmojiColor.LetGo, info._EmojiColor);
        Assert.Equal(EmojiType.Search, info._EmojiType);
        Assert.True(npc.EmojiParent!.ActiveSelf);
    }

    [Fact]
    public void The_advertised_decision_was_taken_hides_the_sign_and_shows_the_next_20_seconds_later()
    {
        using var stage = InteractionStage.Start();
        var npc = stage.IdViolation;
        var info = npc._NPC_Info!;
        Decisions(npc, DecisionTypeEnumNPC.IssueViolation_ID_3_months, DecisionTypeEnumNPC.VerballyWarn_Alcohol);

        npc.ChangeEmojiColorCaller();
        Assert.False(npc.EmojiParent!.ActiveSelf);
        // 19.9 s and then 0.2 s more put the two checks on either side of the 20 s mark.
        stage.Game.Advance(19.9);
        Assert.False(npc.EmojiParent.ActiveSelf);
        stage.Game.Advance(0.2);
        Assert.True(npc.EmojiParent.ActiveSelf);
        Assert.Equal(DecisionTypeEnumNPC.VerballyWarn_Alcohol, info.CurrentCorrectDecisionForEmoji._DecisionTypeEnum);
        Assert.Equal(EmojiType.Alcohol, info._EmojiType);
    }

    [Fact]
    public void A_case_whose_search_finds_nothing_shows_the_plain_disc_half_a_second_later()
    {
        using var stage = InteractionStage.Start();
        var npc = stage.IdViolation;
        Decisions(npc, DecisionTypeEnumNPC.Call911_Alcohol);
        var sign = Sign(npc);
        // The sign starts as an arrest with a bottle and with nothing found, so the change to the
        // plain disc is visible. The single Call911 decision gives the search nothing to show.
        sign.Found_Emoji = false;
        sign.UpdateEmoji(EmojiColor.Arrest, EmojiType.Alcohol, false);

        npc.GetColor();
        // The old sign must still stand at 0.45 s and be gone at 0.55 s, which brackets the half
        // second.
        stage.Game.Advance(0.45);
        Assert.Equal(EmojiManager.ArrestColor, sign.m_Color!.Color);
        Assert.Equal("Bottle", sign.m_Type!.Sprite);
        stage.Game.Advance(0.1);
        Assert.Equal(EmojiManager.LetGoColor, sign.m_Color.Color);
        Assert.Null(sign.m_Type.Sprite);
    }

    [Theory]
    [InlineData(false, EmojiColor.Arrest, EmojiType.ID)]
    [InlineData(true, EmojiColor.VerballyWarn, EmojiType.Search)]
    public void The_colour_search_prefers_an_arrest_unless_the_pedestrian_was_arrested(bool arrested, EmojiColor color, EmojiType type)
    {
        using var stage = InteractionStage.Start();
        var npc = stage.Lawful;
        // The warning is listed first, so ending on the arrest proves a preference and not just
        // list order. The arrested row falls back to the warning.
        Decisions(npc, DecisionTypeEnumNPC.VerballyWarn_Search, DecisionTypeEnumNPC.Arrest_ID);
        if (arrested)
        {
            Arrested(stage, npc);
        }

        npc.GetColor();
        // Waits past the half second after which the sign is updated.
        stage.Game.Advance(0.6);

        var info = npc._NPC_Info!;
        Assert.Equal(color, info._EmojiColor);
        Assert.Equal(type, info._EmojiType);
        Assert.True(Sign(npc).Found_Emoji);
        // The manager's colour table is indexed by the EmojiColor value, so its order must follow
        // the enum.
        Assert.Equal(EmojiManager.Instance!.EmojiColors[(int)color].Color, Sign(npc).m_Color!.Color);
    }

    [Fact]
    public void A_sign_without_a_check_hides_its_icon_holder_and_a_later_icon_does_not_bring_it_back()
    {
        using var stage = InteractionStage.Start();
        var sign = Sign(stage.IdViolation);
        // The icon's parent is hidden, not the icon itself, so the sprite can change while nothing
        // of it shows.
        var holder = sign.m_Type!.Transform.Parent!;

        sign.UpdateEmoji(EmojiColor.IssueViolation, EmojiType.None, false);
        Assert.Equal(EmojiManager.IssueViolationColor, sign.m_Color!.Color);
        Assert.False(holder.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, holder.LocalScale);
        Assert.True(sign.GameObject.ActiveInHierarchy);

        // Continues from the hidden state left by the call above. The new sprite is stored, yet
        // the holder stays inactive and at zero scale.
        sign.UpdateEmoji(EmojiColor.Arrest, EmojiType.ID, false);
        Assert.Equal("IDCard", sign.m_Type.Sprite);
        Assert.False(holder.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, holder.LocalScale);
    }

    [Fact]
    public void The_sign_turns_to_the_camera_every_twentieth_frame()
    {
        using var stage = InteractionStage.Start();
        var sign = Sign(stage.Lawful);
        var camera = Camera.Main!;
        // Waits for the frame counter to be at zero and the camera to be known, so the count below
        // starts at the beginning of a cycle.
        stage.Game.RunUntil(() => sign.misFrame == 0 && sign.cameraManager is not null, 2);

        // Move the officer's camera aside: the sign follows only on the 20th frame.
        var player = GameManager.Instance!.Player!;
        player.Teleport(player.Transform.Position + new Vector3(3f, 0f, 0f), 0f);
        var before = sign.Transform.Rotation;
        // Covers all frames of the cycle but the last: with a period of 20, 19 steps leave the
        // rotation untouched and the step after the loop turns the sign.
        for (var frame = 1; frame < Emoji.TurnEveryFrames; frame++)
        {
            stage.Game.Step();
            Assert.Equal(before, sign.Transform.Rotation);
        }

        stage.Game.Step();
        var toCamera = Vector3.Normalize(camera.Transform.Position - sign.Transform.Position);
        // A dot product above 0.999 means the sign faces the camera to within about 2.6 degrees.
        Assert.True(Vector3.Dot(sign.Transform.Forward, toCamera) > 0.999f);
        Assert.NotEqual(before, sign.Transform.Rotation);
    }
}
