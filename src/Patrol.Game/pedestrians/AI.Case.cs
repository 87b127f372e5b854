using System.Collections;
using Patrol.Engine;
using Patrol.Game.Content.Cases;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;

namespace Patrol.Game.Pedestrians;

/// <summary>The case operations: resistance, the emoji's advertised decision, decision flags, the tutorial case.</summary>
public partial class AI
{
    /// <summary>Seconds until the emoji advertises the next correct decision after the advertised one was taken.</summary>
    public const float EmojiRotationDelay = 20f;

    /// <summary>
    /// The case's share of the start-up: a pedestrian arrested in an earlier run advertises its next
    /// decision, the sign is shown from the record, and resistance is decided.
    /// </summary>
    public void CaseStartUp()
    {
        if (_NPC_Info is { } info)
        {
            var key = PrefKeys.Arrested(GameObject.Name);
            if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key) != 0)
            {
                PlayerPrefs.SetInt(key, 0);
                ChangeEmojiColor();
            }

            EmojiParent?.SetActive(true);
            Emoji?.SetActive(true);
            _Emoji?.UpdateEmoji(info._EmojiColor, info._EmojiType, false);
        }

        isResistingNPCSetter();
    }

    /// <summary>Only a case with an arrest among its correct decisions may resist, with an even chance.</summary>
    public void isResistingNPCSetter()
    {
        if (_NPC_Info is not { } info)
        {
            return;
        }

        foreach (var entry in info.CorrectDecisions)
        {
            if (DecisionNames.Has(entry._DecisionTypeEnum, DecisionNames.Arrest))
            {
                isResistingNPC = Rand.Range(0, 100) < 50;
                return;
            }
        }
    }

    /// <summary>The advertised decision was taken: hide the sign and advertise the next one 20 s later.</summary>
    public void ChangeEmojiColorCaller()
    {
        EmojiParent?.SetActive(false);
        if (!isStatic)
        {
            Invoke(nameof(ChangeEmojiColor), EmojiRotationDelay);
        }
    }

    /// <summary>Advertises the next correct decision of the list (skipping arrests of an arrested pedestrian).</summary>
    public void ChangeEmojiColor() => RotateAdvertised(0);

    /// <summary>Works the advertised decision out from scratch: the last arrest, else violation, else warning.</summary>
    public void GetColor()
    {
        if (_NPC_Info is not { } info)
        {
            return;
        }

        var emoji = _Emoji;
        var decisions = info.CorrectDecisions;
        for (var i = 0; i < decisions.Count; i++)
        {
            if (DecisionNames.Has(decisions[i]._DecisionTypeEnum, DecisionNames.VerballyWarn))
            {
                Advertise(info, emoji, EmojiColor.VerballyWarn, i);
            }
        }

        for (var i = 0; i < decisions.Count; i++)
        {
            if (DecisionNames.Has(decisions[i]._DecisionTypeEnum, DecisionNames.IssueViolation))
            {
                Advertise(info, emoji, EmojiColor.IssueViolation, i);
            }
        }

        var arrested = ArrestedFlag != 0;
        for (var i = 0; i < decisions.Count && !arrested; i++)
        {
            if (DecisionNames.Has(decisions[i]._DecisionTypeEnum, DecisionNames.Arrest))
            {
                Advertise(info, emoji, EmojiColor.Arrest, i);
            }
        }

        Invoke(nameof(FoundEmojiChecker), 0.5f);
    }

    /// <summary>Takes the emoji's icon from entry <paramref name="index"/> of the correct decisions and redraws the sign.</summary>
    public void GetType(int index)
    {
        if (_NPC_Info is not { } info || index < 0 || index >= info.CorrectDecisions.Count)
        {
            return;
        }

        info._EmojiType = DecisionNames.TypeOf(info.CorrectDecisions[index]._DecisionTypeEnum, info._EmojiType);
        _Emoji?.UpdateEmoji(info._EmojiColor, info._EmojiType, false);
    }

    /// <summary>A case whose colour search found nothing shows the plain disc without an icon.</summary>
    public void FoundEmojiChecker()
    {
        if (_Emoji is { Found_Emoji: false } emoji)
        {
            emoji.UpdateEmoji(EmojiColor.LetGo, EmojiType.ParkingTicket, true);
        }
    }

    /// <summary>Forgets the decisions taken on this pedestrian (the officer stopped someone else).</summary>
    public void ResetDecisionTaken()
    {
        for (var i = 0; i < DecisionTaken.Count; i++)
        {
            DecisionTaken[i] = false;
        }

        for (var i = 0; i < SubDecisionTaken.Count; i++)
        {
            SubDecisionTaken[i] = false;
        }
    }

    /// <summary>
    /// The tutorial pedestrian's body and case: a random body, then the case of the walking pedestrian who
    /// wears the same body, rewritten to an ID card expired a month ago.
    /// </summary>
    public IEnumerator CharacterGetterTutorial()
    {
        var r = Rand.Range(0, 17);
        r = r switch
        {
            5 => 6,
            13 => 14,
            16 => 17,
            _ => r,
        };

        _NPC_Character_Names = (NPC_Character_Names)r;
        if (CharacterObj is null)
        {
            _ = PedestrianBuilder.DressBody(this, _NPC_Character_Names);
        }

        yield return new WaitForSeconds(0.1f);

        var match = FindWalkerWearing(_NPC_Character_Names, out var inNPCAgents);
        if (match is not null)
        {
            TakeOverCase(match, inNPCAgents);
        }

        if (CharacterObj is not null)
        {
            CharacterObj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            CharacterObj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        AnimatorComponent?.Rebind();
    }

    public void CurrentAreaSetterForTutorialNPC()
    {
        if (_NPC_Info is not null)
        {
            _NPC_Info.CurrentArea = 0;
        }
    }

    /// <summary>Names the scene object after the character and its correct decisions (Tom_Arrest_Drugs).</summary>
    public void ChangeName()
    {
        if (_NPC_Info is not null)
        {
            GameObject.Name = PedestrianCase.ChangeName(_NPC_Character_Names, _NPC_Info.CorrectDecisions);
        }
    }

    /// <summary>
    /// The tutorial pedestrian borrows <paramref name="walker"/>'s record (the same object), shows it on its
    /// own sign (the sign is the pedestrian's, not the record's) and rewrites it to a one-month expired ID card; a walker of the main roster gets its backup.
    /// </summary>
    public void TakeOverCase(AI walker, bool inNPCAgents)
    {
        if (walker._NPC_Info is not { } info)
        {
            return;
        }

        _NPC_Info = info;
        info.Information._Issue_Type = Issue_Type.ExpiryDate;
        info.Information._Issue_Type_Verbal = Issue_Type_Verbal.None;
        info.Information._ExpiryDate_Issue_Type = ExpiryDate_Issue_Type.IssueViolation_ID_1_months;
        info.CorrectDecisions.Clear();
        info.CorrectDecisions.Add(new DecisionTypeNPC(DecisionTypeEnumNPC.IssueViolation_ID_1_months, DecisionTypeNPC.DefaultRP));
        if (inNPCAgents)
        {
            walker._NPC_Info = walker._NPC_Info_Backup;
        }
    }

    /// <summary>
    /// The first walking pedestrian wearing <paramref name="character"/>, searched in the city's walking
    /// rosters (the main roster first, then the one around the officer). The rosters come with the city's
    /// population; until then nobody is found and the tutorial pedestrian keeps its own record.
    /// </summary>
    private static AI? FindWalkerWearing(NPC_Character_Names character, out bool inNPCAgents)
    {
        _ = character;
        inNPCAgents = false;
        return null;
    }

    private void RotateAdvertised(int depth)
    {
        if (_NPC_Info is not { } info)
        {
            return;
        }

        EmojiParent?.SetActive(true);
        var decisions = info.CorrectDecisions;
        var n = decisions.Count;
        if (n == 0)
        {
            return;
        }

        var advertised = info.CurrentCorrectDecisionForEmoji;
        var a = -1;
        for (var i = 0; i < n; i++)
        {
            if (decisions[i]._DecisionTypeEnum == advertised._DecisionTypeEnum)
            {
                a = i;
            }
        }

        var next = (a + 1) % n;
        advertised.RP = DecisionTypeNPC.DefaultRP;
        advertised._DecisionTypeEnum = decisions[next]._DecisionTypeEnum;

        var decision = advertised._DecisionTypeEnum;
        if (DecisionNames.Has(decision, DecisionNames.VerballyWarn))
        {
            info._EmojiColor = EmojiColor.VerballyWarn;
        }
        else if (DecisionNames.Has(decision, DecisionNames.IssueViolation))
        {
            info._EmojiColor = EmojiColor.IssueViolation;
        }
        else if (DecisionNames.Has(decision, DecisionNames.Arrest) || DecisionNames.Has(decision, DecisionNames.Call911))
        {
            if (ArrestedFlag == 0)
            {
                info._EmojiColor = EmojiColor.Arrest;
            }
            else if (n > 1 && depth + 1 < n)
            {
                // An arrested pedestrian skips its arrest-type entries; after a full cycle the colour stays.
                RotateAdvertised(depth + 1);
                return;
            }
        }
        else
        {
            info._EmojiColor = EmojiColor.LetGo;
        }

        GetType(next);
    }

    private void Advertise(NPC_Info info, Emoji? emoji, EmojiColor color, int index)
    {
        info._EmojiColor = color;
        var advertised = info.CurrentCorrectDecisionForEmoji;
        advertised._DecisionTypeEnum = info.CorrectDecisions[index]._DecisionTypeEnum;
        advertised.RP = DecisionTypeNPC.DefaultRP;
        if (emoji is not null)
        {
            emoji.Found_Emoji = true;
        }

        GetType(index);
    }
}
