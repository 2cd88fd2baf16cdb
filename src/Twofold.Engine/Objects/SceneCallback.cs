namespace Twofold.Engine.Objects;

/// <summary>A callback bound where a scene is put together: a listener of a <see cref="SceneEvent"/>, or a control's handler.</summary>
public delegate void SceneCallback();

/// <summary>A scene-bound callback that is handed one value.</summary>
public delegate void SceneCallback<in T0>(T0 arg0);
