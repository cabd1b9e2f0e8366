namespace Brixel;

/// <summary>A state that should be impossible. Each place has its own code, so the message can be searched for.</summary>
public class InternalException(int errorCode, Exception? innerException = null)
    : Exception(Log.BuildInternalErrorMessage(errorCode), innerException);
