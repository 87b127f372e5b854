using System.Globalization;
using System.Text;
using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Documents;

/// <summary>
/// The printed extras that make the card read like a real document: its number in the header and the
/// two machine-readable code lines along the bottom, all made from the holder's printed name and
/// nationality, so the same card always reads the same.
/// </summary>
public static class IdCardCodeLines
{
    public const int LineLength = 36;

    /// <summary>Fills the header number and the code lines of a card made by the card builder.</summary>
    public static void Write(GameObject card, Card_Info_Getter info)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(info);
        var number = DocumentNumber(info.Name);
        Set(card.Transform.Find("Header/DocumentNumber"), "No. " + number[..3] + " " + number[3..6] + " " + number[6..]);
        Set(card.Transform.Find("CodeLine1"), NameLine(info.Name));
        Set(card.Transform.Find("CodeLine2"), Pad(number + "<" + Letters(info.Nationality, 3)));
    }

    /// <summary>"IDCTY" then the surname, two fillers and the given names ("Alisa Moreau" → IDCTYMOREAU&lt;&lt;ALISA&lt;…).</summary>
    public static string NameLine(string name)
    {
        var trimmed = (name ?? string.Empty).Trim();
        var space = trimmed.LastIndexOf(' ');
        var surname = space < 0 ? trimmed : trimmed[(space + 1)..];
        var given = space < 0 ? string.Empty : trimmed[..space];
        return Pad("IDCTY" + Letters(surname, LineLength) + "<<" + Letters(given, LineLength));
    }

    /// <summary>Nine digits drawn from the name.</summary>
    public static string DocumentNumber(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name ?? string.Empty)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (100000000u + (hash % 900000000u)).ToString(CultureInfo.InvariantCulture);
    }

    private static string Letters(string text, int max)
    {
        var sb = new StringBuilder();
        foreach (var c in text ?? string.Empty)
        {
            if (sb.Length >= max)
            {
                break;
            }

            sb.Append(char.IsLetter(c) ? char.ToUpperInvariant(c) : '<');
        }

        return sb.ToString();
    }

    private static string Pad(string line) => line.Length >= LineLength ? line[..LineLength] : line.PadRight(LineLength, '<');

    private static void Set(Transform? node, string value)
    {
        if (node?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
