namespace Sombrel.Game.Services;

/// <summary>The analytics service: events with one text parameter; reports no failure.</summary>
public interface IAnalyticsService
{
    void LogEvent(AnalyticsEvent e);
}
