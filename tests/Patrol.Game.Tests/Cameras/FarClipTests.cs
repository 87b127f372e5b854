/*
 * Checks that the device's memory, given to the host before the stage is built, sets one far clip
 * distance on all four cameras.
 */
using Patrol.Engine;

namespace Patrol.Game.Tests.Cameras;

[Collection("World")]
public sealed class FarClipTests
{
    /// <summary>
    /// Values sit on both sides of each limit: 3072 still gives 70, 3073 gives 90.
    /// </summary>
    [Theory]
    [InlineData(2600, 70f)]
    [InlineData(3072, 70f)]
    [InlineData(3073, 90f)]
    [InlineData(4096, 90f)]
    [InlineData(4097, 130f)]
    [InlineData(16384, 130f)]
    public void Every_camera_of_the_officer_draws_as_far_as_the_memory_allows(int memoryMB, float farClip)
    {
        using var stage = CameraStage.Start(new DeviceInfo { SystemMemoryMB = memoryMB });
        var cameras = stage.Cameras;
        foreach (var camera in new[] { cameras.MainCamera!, cameras.TalkViewCamera!, cameras.CutSceneCamera!, cameras.DetectorViewCamera! })
        {
            Assert.Equal(farClip, camera.FarClip);
        }
    }
}
