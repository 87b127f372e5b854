using System.Globalization;
using Patrol.Engine;

// Usage: Patrol.PrefsWriter <data folder> <keys per iteration>
// Prints "opening 0", opens the store (recovering a damaged file if there is one), prints "ready <counter>",
// then forever: sets every key to values derived from the next counter, saves, prints "saved <counter>".
// The crash test kills it at random moments and checks the file. The value formulas must match
// PreferencesCrashTests.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int keys))
{
    Console.Error.WriteLine("usage: Patrol.PrefsWriter <data folder> <keys per iteration>");
    return 2;
}

Console.WriteLine("opening 0");
var store = PreferencesStore.Open(args[0]);
int counter = store.GetInt("counter");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ready {counter}"));

var intKeys = new string[keys];
var floatKeys = new string[keys];
var textKeys = new string[keys];
for (int k = 0; k < keys; k++)
{
    intKeys[k] = string.Create(CultureInfo.InvariantCulture, $"int.{k}");
    floatKeys[k] = string.Create(CultureInfo.InvariantCulture, $"float.{k}");
    textKeys[k] = string.Create(CultureInfo.InvariantCulture, $"text.{k}");
}

while (true)
{
    counter++;
    for (int k = 0; k < keys; k++)
    {
        store.SetInt(intKeys[k], counter * 31 + k);
        store.SetFloat(floatKeys[k], counter + k / 8f);
        store.SetString(textKeys[k], string.Create(CultureInfo.InvariantCulture, $"run {counter} \"key\" {k}\n= ü"));
    }

    store.SetInt("counter", counter);
    store.Save();
    if (store.IsDirty)
    {
        Console.Error.WriteLine("save failed");
        return 1;
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"saved {counter}"));
}
