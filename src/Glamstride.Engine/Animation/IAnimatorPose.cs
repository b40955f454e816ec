namespace Glamstride.Engine.Animation;

/// <summary>
/// What a state looks like: the content turns the animator's state, time and floats into transform
/// changes of the model. Called every frame after the animator has advanced.
/// </summary>
public interface IAnimatorPose
{
    void Apply(Animator animator, float deltaTime);
}
