using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Documents;

/// <summary>
/// One kind of item a body can hide, at its place on the body. When the metal detector's head enters the
/// prop's trigger box and the person carries this kind, the prop uncovers it: its model appears where it
/// sits, flies up in front of the talk camera, the item joins the detector's finds (which the search's
/// result list reveals) and the model slides away towards the list. Found once per sweep: the box goes
/// off until the interaction re-arms it when the sweep ends. Between sweeps every box is off, so the
/// bodies walking the city carry no triggers the physics must follow.
/// </summary>
public sealed class ItemProp : Behaviour
{
    /// <summary>How long the found model stays where it sat before it flies up.</summary>
    public const float ShowSeconds = 1f;

    public const float FlyUpSeconds = 0.4f;

    /// <summary>Where the found model flies to, in the talk camera's space: half a metre in front of it.</summary>
    public static readonly Vector3 InFrontOfCamera = new(0f, 0f, 0.5f);

    /// <summary>Where it then slides to, off towards the result list on the left.</summary>
    public static readonly Vector3 TowardsList = new(-1.5f, 0f, 0.5f);

    public const float SlideDelay = 1f;
    public const float SlideSeconds = 2f;

    /// <summary>Until the prop has found its body on its own.</summary>
    public const float FindBodyAfter = 0.5f;

    private readonly Action _arrived;
    private readonly Action _slidOff;

    public ItemProp()
    {
        _arrived = Arrived;
        _slidOff = SlidOff;
    }

    /// <summary>Template of the item's model; none: the find still counts, with nothing to show.</summary>
    public GameObject? itemModel { get; set; }

    /// <summary>The model made when the detector finds the item.</summary>
    public GameObject? itemObj { get; set; }

    /// <summary>The body this prop is on, which leads to the pedestrian.</summary>
    public AIChild? _AIChild { get; set; }

    /// <summary>The kind of item this prop stands for.</summary>
    public ItemsFoundEnum _ItemsFoundEnum { get; set; }

    /// <summary>The joint of the body the prop is attached to.</summary>
    public string PutInside { get; set; } = string.Empty;

    /// <summary>Already found in the current sweep.</summary>
    public bool itemSpawnedBool { get; set; }

    /// <summary>The prop's trigger box, switched off while its find stands.</summary>
    public BoxCollider? Box => GetComponent<BoxCollider>();

    protected override void Start() => Invoke(nameof(FindBody), FindBodyAfter);

    /// <summary>Takes the body among the parents, unless it is known.</summary>
    public void FindBody()
    {
        if (!_AIChild)
        {
            _AIChild = GetComponentInParent<AIChild>(includeInactive: true);
        }
    }

    /// <summary>Ready for the next sweep: the find forgotten.</summary>
    public void Rearm() => itemSpawnedBool = false;

    /// <summary>A sweep on this body begins (the box on, unless the item was found and not re-armed) or ends (off).</summary>
    public void Sweeping(bool on)
    {
        if (Box is { } box)
        {
            box.Enabled = on && !itemSpawnedBool;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != GameLayers.MetalDetector)
        {
            return;
        }

        if (!_AIChild)
        {
            FindBody();
        }

        var carried = _AIChild?.Agent?._NPC_Info?._ItemsFoundEnum;
        if (carried is null || !carried.Contains(_ItemsFoundEnum) || itemSpawnedBool)
        {
            return;
        }

        if (Box is { } box)
        {
            box.Enabled = false;
        }

        itemSpawnedBool = true;
        itemObj = null;
        if (itemModel is { } model)
        {
            var shown = Instantiate(model, Transform);
            shown.Name = model.Name;
            shown.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            shown.SetActive(true);
            itemObj = shown;
            InteractionManager.Instance?.DetectorSearchItemsObj.Add(shown);
        }

        StartCoroutine(MoveToList());
    }

    private IEnumerator MoveToList()
    {
        yield return new WaitForSeconds(ShowSeconds);
        if (itemObj is not { } shown || !shown)
        {
            // Nothing to fly up: the find joins the list when the model would have arrived.
            yield return new WaitForSeconds(FlyUpSeconds);
            Arrived();
            yield break;
        }

        if (CameraManager.Instance?.TalkViewCamera is { } camera)
        {
            shown.Transform.SetParent(camera.Transform, true);
        }

        shown.Transform.TweenLocalMove(InFrontOfCamera, FlyUpSeconds).OnComplete(_arrived);
        shown.Transform.TweenLocalMove(TowardsList, SlideSeconds).SetDelay(SlideDelay).OnComplete(_slidOff);
    }

    private void Arrived() => InteractionManager.Instance?.DetectorSearchItems.Add(_ItemsFoundEnum);

    private void SlidOff()
    {
        if (itemObj is { } shown && shown)
        {
            shown.SetActive(false);
        }
    }
}
