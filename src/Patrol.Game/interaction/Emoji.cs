using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Interaction;

/// <summary>
/// The case sign over a subject's head: a coloured disc for the kind of decision the case needs and an
/// icon for the check that leads to it. Which decision it advertises is the pedestrian's case logic; this
/// only draws it, and turns it to the camera every 20th frame.
/// </summary>
public sealed class Emoji : Behaviour
{
    public const int TurnEveryFrames = 20;

    /// <summary>The coloured disc.</summary>
    public SpriteRenderer? m_Color { get; set; }

    /// <summary>The check icon, on a holder below the disc.</summary>
    public SpriteRenderer? m_Type { get; set; }

    /// <summary>The pedestrian this sign belongs to; empty on a car's sign.</summary>
    public AI? NPC_Agent { get; set; }

    /// <summary>The car this sign belongs to; empty on a pedestrian's sign.</summary>
    public Car? _Car { get; set; }

    /// <summary>A decision kind was found by the last colour search.</summary>
    public bool Found_Emoji { get; set; }

    /// <summary>
    /// The camera the sign turns to. It stands for the camera manager's enabled camera and is taken from
    /// the scene's active camera the first time the sign turns.
    /// </summary>
    public Camera? cameraManager { get; set; }

    public int misFrame { get; set; }

    protected override void Start()
    {
        var pictures = EmojiManager.Instance;
        if (NPC_Agent is null && _Car is not null)
        {
            // A car's sign always starts as a parking violation.
            Disc(pictures?.ColorPicture(EmojiColor.IssueViolation));
            Icon(pictures?.TypePicture(EmojiType.ParkingTicket));
            return;
        }

        m_Color ??= GetComponent<SpriteRenderer>();
        if (m_Type is null && Transform.ChildCount > 0)
        {
            m_Type = Transform.GetChild(0).GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        }
    }

    protected override void Update()
    {
        misFrame++;
        if (misFrame < TurnEveryFrames)
        {
            return;
        }

        misFrame = 0;
        if (cameraManager is null)
        {
            cameraManager = Camera.Main;
            return;
        }

        Transform.LookAt(cameraManager.Transform.Position);
    }

    /// <summary>Draws the sign: the plain disc when nothing was found, else the kind's disc and the check's icon.</summary>
    public void UpdateEmoji(EmojiColor color, EmojiType type, bool notfound)
    {
        var pictures = EmojiManager.Instance;
        if (notfound)
        {
            Disc(pictures?.ColorPicture(EmojiColor.LetGo));
            Icon(null);
            return;
        }

        Disc(pictures?.ColorPicture(color));
        if (type != EmojiType.None)
        {
            Icon(pictures?.TypePicture(type));
            return;
        }

        Icon(null);
        if (m_Type?.Transform.Parent is { } holder)
        {
            holder.GameObject.SetActive(false);
            holder.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    /// <summary>
    /// Works the sign out from the pedestrian's correct decisions: an arrest beats a violation, which beats
    /// a verbal warning; arrests of an already arrested pedestrian do not count. Nothing found shows the
    /// plain disc half a second later.
    /// </summary>
    public void GetColor()
    {
        var pictures = EmojiManager.Instance;
        if (NPC_Agent?._NPC_Info is { } info)
        {
            var decisions = info.CorrectDecisions;
            for (var i = 0; i < decisions.Count; i++)
            {
                if (DecisionNames.Has(decisions[i]._DecisionTypeEnum, DecisionNames.VerballyWarn))
                {
                    Found(pictures, EmojiColor.VerballyWarn, i);
                }
            }

            for (var i = 0; i < decisions.Count; i++)
            {
                if (DecisionNames.Has(decisions[i]._DecisionTypeEnum, DecisionNames.IssueViolation))
                {
                    Found(pictures, EmojiColor.IssueViolation, i);
                }
            }

            var arrested = NPC_Agent.ArrestedFlag != 0;
            for (var i = 0; i < decisions.Count && !arrested; i++)
            {
                if (DecisionNames.Has(decisions[i]._DecisionTypeEnum, DecisionNames.Arrest))
                {
                    Found(pictures, EmojiColor.Arrest, i);
                }
            }
        }

        Invoke(nameof(FoundEmojiChecker), 0.5f);
    }

    /// <summary>Sets the icon from entry <paramref name="index"/> of the pedestrian's correct decisions.</summary>
    public void GetType(int index)
    {
        if (NPC_Agent?._NPC_Info is not { } info || index < 0 || index >= info.CorrectDecisions.Count)
        {
            return;
        }

        var decision = info.CorrectDecisions[index]._DecisionTypeEnum;
        var type = DecisionNames.TypeOf(decision, EmojiType.None);
        if (type != EmojiType.None)
        {
            Icon(EmojiManager.Instance?.TypePicture(type));
        }
    }

    /// <summary>Shows the no-decision sign when the colour search found nothing.</summary>
    public void FoundEmojiChecker()
    {
        if (!Found_Emoji)
        {
            Disc(EmojiManager.Instance?.ColorPicture(EmojiColor.LetGo));
            Icon(null);
        }
    }

    private void Found(EmojiManager? pictures, EmojiColor color, int index)
    {
        Disc(pictures?.ColorPicture(color));
        Found_Emoji = true;
        GetType(index);
    }

    private void Disc(SpritePicture? picture)
    {
        if (m_Color is not null && picture is not null)
        {
            picture.ApplyTo(m_Color);
        }
    }

    private void Icon(SpritePicture? picture)
    {
        if (m_Type is null)
        {
            return;
        }

        if (picture is null)
        {
            m_Type.Sprite = null;
            return;
        }

        picture.ApplyTo(m_Type);
    }
}
