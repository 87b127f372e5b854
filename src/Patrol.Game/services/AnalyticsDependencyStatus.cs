/*
 * Names the outcomes of an analytics dependency check; only Available enables sending.
 */
namespace Patrol.Game;

public enum AnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableOther,
}
