using Patrol.Engine;

namespace Patrol.Game.Documents;

/// <summary>
/// One hidden model of each kind of item in the running scene, the templates the item props copy when the
/// metal detector finds them. Made on first use and kept under one inactive holder; a new scene makes its own.
/// </summary>
public static class ItemModelTemplates
{
    public const string HolderName = "ItemModelTemplates";

    private static readonly GameObject?[] Models = new GameObject?[Enum.GetValues<ItemsFoundEnum>().Length];
    private static GameObject? _holder;

    static ItemModelTemplates() => StaticState.RegisterReset(Forget);

    /// <summary>The template of <paramref name="kind"/>.</summary>
    public static GameObject For(ItemsFoundEnum kind)
    {
        if (!EngineObject.IsAlive(_holder))
        {
            Forget();
            _holder = new GameObject(HolderName);
            _holder.SetActive(false);
        }

        var i = (int)kind;
        if (!EngineObject.IsAlive(Models[i]))
        {
            Models[i] = ItemModels.Build(kind, _holder!.Transform);
        }

        return Models[i]!;
    }

    private static void Forget()
    {
        _holder = null;
        Array.Clear(Models);
    }
}
