namespace Varnel;

/// <summary>Lets an object prepare its saved fields before they are written, and react after they were read.</summary>
public interface ISaveCallbacks
{
    void OnBeforeSave();

    void OnAfterLoad();
}
