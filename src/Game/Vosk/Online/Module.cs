namespace Vosk;

/// <summary>A framework module that ignores every notice (the key-value and search commands).</summary>
public abstract class Module : IVoskModule
{
    public virtual void OnQuit() { }
    public virtual void OnPause(bool pauseStatus) { }
    public virtual void OnFocus(bool hasFocus) { }
    public virtual void OnPreAuth() { }
    public virtual void OnPosAuth(string? preHid, string? posHid) { }
    public virtual void OnConnect() { }
    public virtual void OnDisconnect() { }
    public virtual void OnConnectionFail() { }
}
