using Platform.Core;

namespace Platform.Services;

/// <summary>
/// The service stand-ins of one engine. They run on the main thread; their timers advance and their
/// callbacks are delivered here, once a frame, after LateUpdate. The settings store's pending
/// changes are written at the end of this update too.
/// </summary>
public sealed class ServiceHub
{
    private readonly Engine engine;

    internal ServiceHub(Engine engine)
    {
        this.engine = engine;
        Toast = new ToastService(engine);
        Adverts = new AdvertService();
        engine.Options.Adverts?.ApplyTo(Adverts);
        Attribution = new AttributionService(engine);
        RemoteConfig = new RemoteConfigService(engine);
        Notifications = new NotificationService(engine, Toast);
        Haptics = new HapticsService(engine);
        Analytics = new AnalyticsService(engine);
        Links = new LinkService();
        Http = new HttpService(engine);
    }

    public AdvertService Adverts { get; }

    public AttributionService Attribution { get; }

    public RemoteConfigService RemoteConfig { get; }

    public NotificationService Notifications { get; }

    public HapticsService Haptics { get; }

    public AnalyticsService Analytics { get; }

    public LinkService Links { get; }

    public ToastService Toast { get; }

    public HttpService Http { get; }

    internal void Update(float unscaledDt)
    {
        // A fault in one stand-in is logged and must not stop the others or the frame.
        try { Adverts.Update(unscaledDt); }
        catch (Exception e) { Log.Exception(e, null, "adverts update"); }
        try { RemoteConfig.Update(unscaledDt); }
        catch (Exception e) { Log.Exception(e, null, "remote configuration update"); }
        try { Attribution.Update(); }
        catch (Exception e) { Log.Exception(e, null, "attribution update"); }
        try { Notifications.Update(); }
        catch (Exception e) { Log.Exception(e, null, "notifications update"); }
        try { Toast.Update(unscaledDt); }
        catch (Exception e) { Log.Exception(e, null, "toast update"); }
    }
}
