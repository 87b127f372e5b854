using System.Reflection;

namespace Patrol.Game.Content;

/// <summary>
/// The word content errors use for an enum, e.g. [ContentLabel("decision")] gives
/// <c>unknown decision "Arest_ID"</c>. Without it the enum's type name is used.
/// </summary>
[AttributeUsage(AttributeTargets.Enum, Inherited = false)]
public sealed class ContentLabelAttribute : Attribute
{
    public ContentLabelAttribute(string label)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(label);
        Label = label;
    }

    public string Label { get; }

    /// <summary>The label of an enum type: its attribute's, or else its type name.</summary>
    public static string Of(Type enumType) =>
        enumType.GetCustomAttribute<ContentLabelAttribute>()?.Label ?? enumType.Name;
}
