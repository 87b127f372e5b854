/*
 * Converts a decision between JSON and DecisionTypeNPC, in either a bare-name or an object form.
 * Reading branches on the first token, and both forms hand the decision name to one shared enum
 * converter. Writing picks the shorter form whenever the rank points equal the default, which
 * reading then fills back in.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Reads a correct decision either as its name or as the full object. Almost every entry has the
/// standard rank points, so the short form keeps the case files readable.
/// </summary>
public sealed class DecisionTypeNPCConverter : JsonConverter<DecisionTypeNPC>
{
    private static readonly ContentEnumConverter<DecisionTypeEnumNPC> Names = new();

    public override DecisionTypeNPC Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            // Strings, and the helpful errors for numbers and nulls, come from the enum reader.
            return new DecisionTypeNPC(Names.Read(ref reader, typeof(DecisionTypeEnumNPC), options));
        }

        // Null means "not seen yet". A plain enum would start at 0, which is LetGo, and hide a
        // missing field.
        DecisionTypeEnumNPC? decision = null;
        int? rp = null;
        // Each pass starts on a property name and must end on its value's last token; the loop
        // stops on the closing brace, where the serializer expects a converter to finish.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var name = reader.GetString()!;
            reader.Read();
            switch (name)
            {
                case nameof(DecisionTypeNPC._DecisionTypeEnum):
                    if (decision is not null)
                    {
                        throw new ContentProblemException("duplicate field \"" + name + "\"");
                    }

                    decision = Names.Read(ref reader, typeof(DecisionTypeEnumNPC), options);
                    break;
                case nameof(DecisionTypeNPC.RP):
                    if (rp is not null)
                    {
                        throw new ContentProblemException("duplicate field \"" + name + "\"");
                    }

                    // The token type is tested first because TryGetInt32 throws on a non-number;
                    // it returns false for 2.5 or a value beyond int range.
                    if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var value))
                    {
                        throw new ContentProblemException("expected a whole number for \"RP\"");
                    }

                    rp = value;
                    break;
                default:
                    throw new ContentProblemException("unknown field \"" + name + "\"");
            }
        }

        if (decision is null)
        {
            throw new ContentProblemException("missing field \"" + nameof(DecisionTypeNPC._DecisionTypeEnum) + "\"");
        }

        // An absent RP gives 10, while an explicit 0 stays 0.
        return new DecisionTypeNPC(decision.Value, rp ?? DecisionTypeNPC.DefaultRP);
    }

    public override void Write(Utf8JsonWriter writer, DecisionTypeNPC value, JsonSerializerOptions options)
    {
        // Dropping RP relies on Read restoring the same constant, so changing DefaultRP changes
        // the points of entries already stored as bare names.
        if (value.RP == DecisionTypeNPC.DefaultRP)
        {
            Names.Write(writer, value._DecisionTypeEnum, options);
            return;
        }

        writer.WriteStartObject();
        writer.WritePropertyName(nameof(DecisionTypeNPC._DecisionTypeEnum));
        Names.Write(writer, value._DecisionTypeEnum, options);
        writer.WriteNumber(nameof(DecisionTypeNPC.RP), value.RP);
        writer.WriteEndObject();
    }
}
