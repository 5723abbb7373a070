/// <summary>A framework module that the start-up component tells about the application and the connection.</summary>
public interface IVoskModule
{
    void OnQuit();
    void OnPause(bool pauseStatus);
    void OnFocus(bool hasFocus);
    void OnPreAuth();
    void OnPosAuth(string? preHid, string? posHid);
    void OnConnect();
    void OnDisconnect();
    void OnConnectionFail();
}
