/// <summary>
/// Subject areas of the framework log. Kept outside the framework namespace so every caller
/// can name a tag without an import.
/// </summary>
public enum LogTag
{
    REDIS,
    AUTH,
    NET,
    MSG,
    PREFS,
    RULES,
    REWARDS,
    AI,
    UI,
    TEST,
    SFX,
    EVENTS,
    AWAY,
    SOCIAL,
    ROUTER,
    QUEUE,
    LOBBY,
    PACK,
    LIVE,
}
