namespace Twofold.Game.Presentation.Extensions;

/// <summary>Told the new value of a <see cref="ValueCustom{T}"/>.</summary>
public delegate void ChangeValue<in T>(T value);
