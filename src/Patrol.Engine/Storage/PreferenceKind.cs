namespace Patrol.Engine;

/// <summary>The type a preference was stored under; reading it as another type gives the default.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}
