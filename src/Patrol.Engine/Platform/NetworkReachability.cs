/*
 * Connection states that DeviceInfo reports; the default value, zero, is NotReachable.
 */
namespace Patrol.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
