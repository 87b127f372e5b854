using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Patrol.Engine;

namespace Patrol.Game.Content;

/// <summary>
/// Loads one content file into a record with source-generated metadata. Content is strict: unknown keys,
/// duplicate keys, missing required fields, nulls where the record does not allow them, enum numbers and
/// inline pictures missing from <see cref="Ui.SpriteNames"/> are all errors, reported as a
/// <see cref="ContentException"/> naming file, JSON path and problem.
/// Comments and trailing commas are allowed: these files are written by hand.
/// <para>
/// Strictness is set once on the JsonSerializerContext with [JsonSourceGenerationOptions] (see
/// <see cref="ContentJsonContext"/>), not per type, so a record added later cannot forget it. Load refuses
/// metadata from a context that is not set up that way.
/// </para>
/// </summary>
public static class ContentLoader
{
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Load<T>(ContentSource source, string relativePath, JsonTypeInfo<T> typeInfo)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(typeInfo);
        RequireStrict(typeInfo.Options);

        var path = ContentSource.NormalizePath(relativePath);
        var bytes = Encoding.UTF8.GetBytes(source.ReadText(path));

        // Parse once on its own first: syntax errors get a clean message, and type errors below can quote
        // the offending value from the document.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, DocumentOptions);
        }
        catch (JsonException ex)
        {
            throw new ContentException(path, "$", JsonErrorText.Syntax(ex), ex);
        }

        using (document)
        {
            T? value;
            try
            {
                var reader = new Utf8JsonReader(bytes, ReaderOptions);
                value = JsonSerializer.Deserialize(ref reader, typeInfo);
            }
            catch (JsonException ex)
            {
                throw new ContentException(path, ex.Path ?? "$", JsonErrorText.Describe(ex, typeInfo, document), ex);
            }

            if (value is null)
            {
                throw new ContentException(path, "$", "expected " + JsonErrorText.Expected(typeInfo, typeof(T)) + ", found null");
            }

            var sprites = new List<ContentError>();
            InlineSpriteCheck.Check(path, document.RootElement, sprites);
            if (sprites.Count > 0)
            {
                throw new ContentException(sprites);
            }

            return value;
        }
    }

    /// <summary>
    /// Loads and then checks authored rules. All problems are written to the log; the exception reports the
    /// first and how many more there are.
    /// </summary>
    public static T Load<T>(ContentSource source, string relativePath, JsonTypeInfo<T> typeInfo, Action<T, ContentValidator> validate)
    {
        ArgumentNullException.ThrowIfNull(validate);
        var value = Load(source, relativePath, typeInfo);
        var validator = new ContentValidator(ContentSource.NormalizePath(relativePath));
        validate(value, validator);
        if (validator.Errors.Count > 1)
        {
            foreach (var error in validator.Errors)
            {
                Log.Error(error.ToString());
            }
        }

        validator.ThrowIfAny();
        return value;
    }

    private static void RequireStrict(JsonSerializerOptions options)
    {
        if (options.UnmappedMemberHandling != JsonUnmappedMemberHandling.Disallow
            || options.AllowDuplicateProperties
            || !options.RespectNullableAnnotations
            || !options.RespectRequiredConstructorParameters
            || options.PropertyNameCaseInsensitive)
        {
            throw new InvalidOperationException(
                "Content metadata must come from a context with [JsonSourceGenerationOptions(UnmappedMemberHandling = Disallow, " +
                "AllowDuplicateProperties = false, RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true)] " +
                "and case-sensitive names, like ContentJsonContext.");
        }
    }
}
