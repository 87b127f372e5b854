/*
 * Log.DefaultSink prefixes Warning and Error lines but leaves Info bare.
 */
namespace Patrol.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
