/*
 * Checks the layout of the licence card in two stages of one licence check. Once the card has
 * landed, its parts are compared with the card, the header and one another; after the scan, the
 * magnified copy of the expiry line is compared with the lens that frames it. The order matters,
 * because the lens is read only when the scan has led to the search menu.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Documents;
using Patrol.Game.Tests.Documents;

namespace Patrol.Game.Tests.Layout;

/// <summary>The licence card reads as a document: every line has its own place, and the marked one is whole under the lens.</summary>
[Collection("World")]
public sealed class LicenceLayoutTests
{
    /// <summary>
    /// Names of direct children of the card, used to build UI paths, so renaming one in the card
    /// breaks the lookup here.
    /// </summary>
    private static readonly string[] Parts =
    [
        "PhotoFrame", "NameField", "LicenseNumField", "GenderField", "BirthDateField", "HeightField",
        "ExpiryDateField", "IssueDateField", "AddressField", "PermitField", "SignatureField",
    ];

    [Fact]
    public void The_licences_lines_photo_and_signature_sit_apart_on_the_card_and_the_marked_line_is_whole_under_the_lens()
    {
        using var check = LicenceCheck.Start();
        check.StopAndShowLicence(check.PermitHolder());
        check.UntilLanded();

        var card = Screen.Of(LicenceCheck.Card);
        var header = Screen.Of(LicenceCheck.Card + "/Header");
        for (var i = 0; i < Parts.Length; i++)
        {
            var a = Screen.Of(LicenceCheck.Card + "/" + Parts[i]);
            Assert.True(Screen.Inside(a, card), $"{Parts[i]} {a} is off the card {card}");
            Assert.False(Screen.Overlap(a, header), $"{Parts[i]} runs into the header");
            // Starting at i + 1 compares each pair once and never a part with itself: 11 parts
            // give 55 pairs.
            for (var j = i + 1; j < Parts.Length; j++)
            {
                Assert.False(Screen.Overlap(a, Screen.Of(LicenceCheck.Card + "/" + Parts[j])), $"{Parts[i]} overlaps {Parts[j]}");
            }
        }

        var signature = LicenceCheck.Card + "/SignatureField";
        // The pair loop compares whole fields, so an overlap inside the signature field needs its
        // own check.
        Assert.False(Screen.Overlap(Screen.Of(signature + "/Signature"), Screen.Of(signature + "/Label")), "the signature is written over its label");

        check.Scan();
        check.UntilSearchMenu();
        check.Game.Step();
        var issue = check.Licence._Issue;
        var lens = issue.IssueMagnifiedObj!;
        var list = Screen.Of(LicenceCheck.LeftBar + "/ListPanel");
        Assert.True(Screen.Inside(Screen.Of(lens.RectTransform!), list), $"the magnifier {Screen.Of(lens.RectTransform!)} is outside the list {list}");
        var glass = Screen.Of((RectTransform)lens.Transform.Find("Lens")!);
        // The parents are indexed by issue type, and the first child is the enlarged copy of the
        // marked line.
        var copy = issue.MagnifiedIssueParents[(int)Issue_Type.ExpiryDate].GetChild(0);
        foreach (var part in new[] { "ExpiryDateField/Label", "ExpiryDateField/ExpiryDate" })
        {
            var rect = Screen.Of((RectTransform)copy.Find(part)!);
            Assert.True(Screen.Inside(rect, glass), $"{part} {rect} is cut by the lens {glass}");
        }
    }
}
