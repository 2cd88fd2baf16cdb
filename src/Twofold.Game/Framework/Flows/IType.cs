namespace Twofold.Game.Data.Flows;

/// <summary>Something that can say which record type it carries.</summary>
public interface IType
{
    Type GetDataType();
}
