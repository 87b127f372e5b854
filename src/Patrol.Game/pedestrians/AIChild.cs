using Patrol.Engine;
using Patrol.Game.Documents;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The component on every character body: which character it is, the attachment points the checks and
/// cut-scenes use (<see cref="_CharacterReference"/>), the owning pedestrian and the body's item props.
/// </summary>
public sealed class AIChild : Behaviour
{
    /// <summary>The 3D ID card's object name.</summary>
    public const string IDCardName = "ID_Card_Obj";

    public CharacterReference _CharacterReference { get; set; } = new();

    /// <summary>Optional templates of the attachment points; without one a plain point is made.</summary>
    public GameObject? MouthDrugPrefab { get; set; }

    public GameObject? MouthAlcoholPrefab { get; set; }

    public GameObject? HandCuffPosPrefab { get; set; }

    public GameObject? IDCardPrefab { get; set; }

    public NPC_Character_Names _Name { get; set; }

    /// <summary>The owning pedestrian, found among the parents when the body first runs.</summary>
    public AI? Agent { get; set; }

    /// <summary>The body's item props for the metal detector; collected 0.2 s after the body first runs.</summary>
    public List<ItemProp> itemProps { get; } = [];

    /// <summary>The body's hand-action object switch for standing pedestrians; no body carries one yet.</summary>
    public GameObject? probeHandler { get; set; }

    protected override void Start()
    {
        FindAgent();
        Invoke(nameof(CollectItemProps), 0.2f);
    }

    /// <summary>
    /// Fills <see cref="_CharacterReference"/> from the body's joints: head, hands, the mouth points under
    /// the head (a child named with "Drug" and one with "Alcohol", made when neither exists), a hand-cuff
    /// point under the right hand, the hidden 3D ID card in the right hand's finger tips, the hand-held
    /// prop and the body itself as the animator's skeleton. Running it again changes nothing.
    /// </summary>
    public void FillReferences()
    {
        var root = Transform;
        var refs = _CharacterReference;
        var head = CharacterBodies.Joint(root, HumanJoints.Head);
        var handR = CharacterBodies.Joint(root, HumanJoints.HandR);
        var handL = CharacterBodies.Joint(root, HumanJoints.HandL);
        var height = CharacterBodies.Joint(root, FigurePoints.HeadTop).Position.Y - root.Position.Y;

        refs.Head = head;
        refs.Right_Hand = handR;
        refs.Left_Hand = handL;

        Transform? drug = null;
        Transform? alcohol = null;
        for (var i = 0; i < head.ChildCount; i++)
        {
            var child = head.GetChild(i);
            if (drug is null && child.GameObject.Name.Contains("Drug", StringComparison.Ordinal))
            {
                drug = child;
            }
            else if (alcohol is null && child.GameObject.Name.Contains("Alcohol", StringComparison.Ordinal))
            {
                alcohol = child;
            }
        }

        if (drug is null && alcohol is null)
        {
            var mouth = head.Find(FigurePoints.MouthPoint)!;
            drug = Make(MouthDrugPrefab, CharacterBodies.MouthPosDrugName, head);
            drug.LocalPosition = mouth.LocalPosition + new System.Numerics.Vector3(0, 0, 0.01f);
            alcohol = Make(MouthAlcoholPrefab, CharacterBodies.MouthPosAlcoholName, head);
            alcohol.LocalPosition = mouth.LocalPosition + new System.Numerics.Vector3(0, 0, 0.07f);
        }

        refs.MouthPosDrug = drug ?? alcohol;
        refs.MouthPosAlcohol = alcohol ?? drug;

        refs.HandCuffPos = handR.Find(CharacterBodies.HandCuffPosName) ?? Make(HandCuffPosPrefab, CharacterBodies.HandCuffPosName, handR);

        var card = handR.Find(IDCardName);
        if (card is null)
        {
            if (IDCardPrefab is not null)
            {
                card = Instantiate(IDCardPrefab, handR).Transform;
                card.GameObject.Name = IDCardName;
                card.GameObject.SetActive(false);
            }
            else
            {
                card = CharacterBodies.BuildIdCard(handR, height).Transform;
            }
        }

        refs.IDCard3D = card;
        refs.Prop = root.FindDeep(CharacterBodies.PropName)?.GameObject;
        refs._Avatar = root;
    }

    /// <summary>Takes the nearest pedestrian among the parents as the owner, unless one was given.</summary>
    public void FindAgent()
    {
        if (!Agent)
        {
            Agent = GetComponentInParent<AI>(includeInactive: true);
        }
    }

    /// <summary>Takes every item prop on the body, for the metal detector's sweeps.</summary>
    public void CollectItemProps()
    {
        itemProps.Clear();
        GameObject.GetComponentsInChildren(itemProps, includeInactive: true);
    }

    private static Transform Make(GameObject? template, string name, Transform parent)
    {
        if (template is not null)
        {
            var copy = Instantiate(template, parent);
            copy.Name = name;
            return copy.Transform;
        }

        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }
}
