using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;

namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// The search's results coming out on its list, item by item. The pocket search spaces the items evenly
/// over the scene; the metal-detector search shows each item as the detector finds it, the found rows
/// moving up into the order found. When every item is out, the big picture and the verdict follow.
/// </summary>
public sealed class SearchReveal
{
    /// <summary>Where a revealed item's name comes to rest, and how long it takes to get there.</summary>
    public const float NameShownX = 52f;

    public const float ResultShownX = 37f;

    public const float SlideSeconds = 0.3f;

    /// <summary>Between two rows of the metal detector's walk over the list.</summary>
    public const float RowStepSeconds = 0.02f;

    /// <summary>A found row's name waits this long before it slides in.</summary>
    public const float FoundNameDelay = 0.7f;

    private readonly InteractionManager _im;

    public SearchReveal(InteractionManager im) => _im = im;

    /// <summary>
    /// Reveals the searched person's items: with <paramref name="isDetector"/> false one every
    /// <paramref name="Totalduration"/> ÷ (items + 1) seconds, with it true one each time the detector has
    /// found another.
    /// </summary>
    public IEnumerator TakeOutSearchItems(float Totalduration, bool isDetector)
    {
        _im.DetectorSearchItems.Clear();
        _im.DetectorSearchItemsObj.Clear();
        if (_im._SearchItemsManager is not { } search)
        {
            yield break;
        }

        var n = search._ItemsFoundEnum.Count;
        var i = 0;
        while (i < n)
        {
            if (!isDetector)
            {
                yield return new WaitForSeconds(Totalduration / (n + 1));
                SlideName(search, i, 0f);
            }
            else
            {
                var shown = i;
                yield return new WaitUntil(() => _im.DetectorSearchItems.Count > shown);
                MoveUpNewest(search, n);
                for (var row = 0; row < search._detectorItems.Count; row++)
                {
                    yield return new WaitForSeconds(RowStepSeconds);
                    var entry = search._detectorItems[row];
                    if (entry.Transform.GetSiblingIndex() == i)
                    {
                        if (search.itemFoundBG.Count > 0 && entry.itemBG is { } background)
                        {
                            search.itemFoundBG[row % search.itemFoundBG.Count].ApplyTo(background);
                        }

                        SlideName(search, row, FoundNameDelay);
                    }
                }
            }

            SoundManager.Instance?.PlaySound(SoundTypes.InstructionShow, AudioSourceType.SFX);
            i++;
        }

        search.Big_Item_Found?.GameObject.RectTransform!.TweenAnchorPos(Vector2.Zero, SlideSeconds);
        search.ResultText?.GameObject.RectTransform!.TweenAnchorPosX(ResultShownX, SlideSeconds);
        WantedCard.ShowAgain();
    }

    /// <summary>The row of the item the detector found last gets its number in the order found and moves to that place.</summary>
    private void MoveUpNewest(SearchItemsManager search, int n)
    {
        var found = _im.DetectorSearchItems;
        var newest = found[^1];
        var k = found.Count;
        for (var row = 0; row < n && row < search._detectorItems.Count; row++)
        {
            var entry = search._detectorItems[row];
            if (entry._ItemsFoundEnum != newest)
            {
                continue;
            }

            if (row < search.ItemIndexes.Count && search.ItemIndexes[row].GetComponent<Text>() is { } index)
            {
                index.Value = k + ". ";
            }

            entry.Transform.SetSiblingIndex(k - 1);
            return;
        }
    }

    private static void SlideName(SearchItemsManager search, int row, float delay)
    {
        if (row < search.ItemNames.Count && search.ItemNames[row].GameObject.RectTransform is { } name)
        {
            name.TweenAnchorPosX(NameShownX, SlideSeconds).SetEase(Ease.OutBack).SetDelay(delay);
        }
    }
}
