namespace Glamstride.Engine.Rendering;

/// <summary>The steps of a virtual camera's update; extensions are called after each one.</summary>
public enum CameraStage { Body = 0, Aim = 1, Noise = 2, Finalize = 3 }
