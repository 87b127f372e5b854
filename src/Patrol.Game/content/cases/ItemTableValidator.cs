/*
 * Reports faults in the two item tables through the shared ContentValidator, then turns a table
 * into the list a search reads. Validate runs CheckTable on the walking and standing tables in
 * turn, and each finding carries the path of the table, kind and field. ToList does no checking of
 * its own, so it relies on a table that already has an entry for every kind.
 */
using Patrol.Game.Documents;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// Checks the two item tables: one entry per kind of item, named, banned or doubtful but not both, and
/// pictures the game can paint.
/// </summary>
internal static class ItemTableValidator
{
    public static void Validate(ItemsFile file, ContentValidator v)
    {
        CheckTable(v, nameof(ItemsFile._ItemsNormalNpc), file._ItemsNormalNpc);
        CheckTable(v, nameof(ItemsFile._ItemsStaticNpc), file._ItemsStaticNpc);
    }

    /// <summary>The table as the search reads it: indexed by the item's value, a left-out picture being the kind's own.</summary>
    public static List<ItemsInfo> ToList(Dictionary<ItemsFoundEnum, ItemsInfo> table)
    {
        // GetValues sorts by value, so list position equals the item's value only while the enum
        // runs 0, 1, 2 without gaps.
        var kinds = Enum.GetValues<ItemsFoundEnum>();
        var list = new List<ItemsInfo>(kinds.Length);
        foreach (var kind in kinds)
        {
            // Throws KeyNotFoundException if a kind has no entry.
            var info = table[kind];
            if (string.IsNullOrEmpty(info.ItemPic))
            {
                info.ItemPic = ItemPictures.Of(kind);
            }

            if (string.IsNullOrEmpty(info.BigPic))
            {
                info.BigPic = ItemPictures.Of(kind);
            }

            list.Add(info);
        }

        return list;
    }

    private static void CheckTable(ContentValidator v, string name, Dictionary<ItemsFoundEnum, ItemsInfo> table)
    {
        var path = v.At(name);
        v.Covers(new HashSet<ItemsFoundEnum>(table.Keys), Enum.GetValues<ItemsFoundEnum>(), path, "item");
        foreach (var (kind, info) in table)
        {
            var at = path.Field(kind.ToString());
            v.Check(!string.IsNullOrWhiteSpace(info.ItemName), at.Field(nameof(ItemsInfo.ItemName)), "an item needs the name the search list shows");
            // An empty picture passes because ToList later fills in the kind's own.
            if (info.ItemPic.Length > 0)
            {
                v.Sprite(info.ItemPic, at.Field(nameof(ItemsInfo.ItemPic)));
            }

            if (info.BigPic.Length > 0)
            {
                v.Sprite(info.BigPic, at.Field(nameof(ItemsInfo.BigPic)));
            }

            v.Check(!(info.isIllegal && info.isSuspicious), at,
                "an item is banned or doubtful, not both (doubtful is only looked at for items that are not banned)");
            // Together with the check above, this also keeps guns from being doubtful:
            // isSuspicious alone fails here, both flags fail there.
            if (CaseRules.IsGun(kind))
            {
                v.Check(info.isIllegal, at.Field(nameof(ItemsInfo.isIllegal)),
                    "guns must be banned: the search violation is judged by a pistol or rifle found");
            }
        }
    }
}
