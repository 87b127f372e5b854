/*
 * Carries one measurement's mean and 95th-percentile frame times and bytes per frame.
 */
namespace Patrol.Bench;

public readonly record struct BenchResult(double MeanMs, double P95Ms, double BytesPerFrame);
