namespace Patrol.Engine;

/// <summary>
/// A behaviour on an animator's object that steers hands, feet and gaze. Called every animator update,
/// after the pose, once for each layer with an inverse-kinematics pass; inside it, call the animator's
/// SetIKPosition / SetIKPositionWeight / SetLookAtPosition / SetLookAtWeight. Weights start at 0 every
/// update, so a goal is only used while it is set each time.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}
