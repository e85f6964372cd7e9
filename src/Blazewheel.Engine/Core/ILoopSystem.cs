namespace Blazewheel.Engine.Core;

/// <summary>A service that lives in one <see cref="GameLoop"/> (physics, tweens, pools, audio …).</summary>
public interface ILoopSystem
{
    /// <summary>Lower runs first among systems of the same kind.</summary>
    int Order => 0;
}

/// <summary>Runs after the components' FixedUpdate in every fixed step (physics and trigger contacts).</summary>
public interface IFixedStepSystem : ILoopSystem
{
    void FixedStep(float deltaTime);
}

/// <summary>Runs once a frame after Update and the routines, before LateUpdate (tweens, animators, particles).</summary>
public interface IFrameSystem : ILoopSystem
{
    void Frame(float deltaTime, float unscaledDeltaTime);
}

/// <summary>Told when the active scene is torn down, so scene-owned state can be dropped.</summary>
public interface ISceneAware : ILoopSystem
{
    void OnSceneUnloaded(Scene scene);
}
