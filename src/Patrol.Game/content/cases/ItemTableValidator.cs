using Patrol.Game.Documents;

namespace Patrol.Game.Content.Cases;

/// <summary>Checks the two item tables: one entry per kind of item, named, banned or doubtful but not both.</summary>
internal static class ItemTableValidator
{
    public static void Validate(ItemsFile file, ContentValidator v)
    {
        CheckTable(v, nameof(ItemsFile._ItemsNormalNpc), file._ItemsNormalNpc);
        CheckTable(v, nameof(ItemsFile._ItemsStaticNpc), file._ItemsStaticNpc);
    }

    /// <summary>The table as the search reads it: indexed by the item's value.</summary>
    public static List<ItemsInfo> ToList(Dictionary<ItemsFoundEnum, ItemsInfo> table)
    {
        var kinds = Enum.GetValues<ItemsFoundEnum>();
        var list = new List<ItemsInfo>(kinds.Length);
        foreach (var kind in kinds)
        {
            list.Add(table[kind]);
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
            v.Check(!(info.isIllegal && info.isSuspicious), at,
                "an item is banned or doubtful, not both (doubtful is only looked at for items that are not banned)");
            if (CaseRules.IsGun(kind))
            {
                v.Check(info.isIllegal, at.Field(nameof(ItemsInfo.isIllegal)),
                    "guns must be banned: the search violation is judged by a pistol or rifle found");
            }
        }
    }
}
