using Patrol.Game.Core;

namespace Patrol.Game.Progression;

/// <summary>
/// The officer's cash and gems as stored. A payment is added as it is; a charge (a negative amount) is
/// taken only when the balance covers it, so no caller can drive a balance below zero.
/// </summary>
public static class Wallet
{
    public static int Cash => DataManager.Instance.Cash;

    public static int Gems => DataManager.Instance.Gems;

    /// <summary>Does the balance cover a charge of <paramref name="cash"/>?</summary>
    public static bool CanAfford(int cash) => cash <= Cash;

    public static bool CanAffordGems(int gems) => gems <= Gems;

    /// <summary>Adds <paramref name="val"/> cash; a charge larger than the balance is refused and changes nothing.</summary>
    public static bool TryAddCash(int val, out int old)
    {
        var data = DataManager.Instance;
        old = data.Cash;
        if (!Covers(old, val))
        {
            return false;
        }

        data.Cash = Sum(old, val);
        return true;
    }

    /// <summary>The same for gems.</summary>
    public static bool TryAddGems(int val, out int old)
    {
        var data = DataManager.Instance;
        old = data.Gems;
        if (!Covers(old, val))
        {
            return false;
        }

        data.Gems = Sum(old, val);
        return true;
    }

    private static bool Covers(int balance, int val) => val >= 0 || (long)balance + val >= 0;

    // A payment that would overflow the counter stops at its top.
    private static int Sum(int balance, int val) => (int)Math.Min(int.MaxValue, (long)balance + val);
}
