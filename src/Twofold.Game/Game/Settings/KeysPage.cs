namespace Twofold.Game.Game;

/// <summary>The settings' page of keys and about.</summary>
public sealed class KeysPage : SettingsPage;
