namespace Twofold.Game.Data;

/// <summary>A service that its owner makes and then initialises once.</summary>
public interface IGameService
{
    void Init();
}
