using Engine.Platform;
using Engine.Runtime;

namespace GameFrame;

/// <summary>
/// Carries the loading of one bundle path for the <see cref="ResourcesModule"/>: keeps every waiting request,
/// moves through the load states and tells the module when it has finished or failed. Each request keeps its own
/// user arguments: while its handler runs, the record's arguments are that request's.
/// </summary>
public class ResLoader
{
    private static LoaderIds S => Session.Current.Get<LoaderIds>();

    private readonly List<PendingRequest> pendingRequests = new();

    /// <summary>The user arguments of the request that started the current load; the record made by it keeps them.</summary>
    public object[]? userArgs;

    public ResourcesModule.LoadProgressHandler? onProgress;

    public ResourcesInfo? resourceInfo;

    public ResourcesModule module = null!;

    /// <summary>The bundle path in lower case, as the module worked it out.</summary>
    public string path = string.Empty;

    public LoadState state = LoadState.State_None;

    public ResLoader() => id = S.Next++;

    public int id { get; private set; }

    public virtual bool isComplete => state is LoadState.State_Error or LoadState.State_Complete;

    internal int WaitingRequestCount => pendingRequests.Count;

    public virtual void Start() => id = S.Next++;

    /// <summary>Calls every waiting handler with the record (none for a load that never completed) and tells the module of the failure.</summary>
    public virtual void Error()
    {
        FireEvent();
        module.OnLoaderError(this);
    }

    /// <summary>Calls every waiting handler with the record and tells the module that the loader has finished.</summary>
    public virtual void Complete()
    {
        FireEvent();
        module.OnLoaderFinished(this);
    }

    public virtual void LoadBundle()
    {
    }

    /// <summary>Calls and forgets the waiting handlers, each with its own user arguments on the record.</summary>
    public void FireEvent()
    {
        var requests = TakeRequests();
        onProgress = null;
        var info = resourceInfo;
        var ownArgs = info?.userArgs;
        foreach (var request in requests)
        {
            if (request.Handler is null)
            {
                continue;
            }
            if (info is not null)
            {
                info.userArgs = request.UserArgs;
            }
            try
            {
                request.Handler(info);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "the completion handler of the load of " + path);
            }
        }
        if (info is not null && !info.isUnloaded)
        {
            info.userArgs = ownArgs;
        }
    }

    /// <summary>Adds one request's completion handler and user arguments.</summary>
    internal void AddRequest(ResourcesModule.LoadAssetCompleteHandler? onComplete, object[]? args)
    {
        if (pendingRequests.Count == 0 && state != LoadState.State_Loading)
        {
            userArgs = args;
        }
        pendingRequests.Add(new PendingRequest(onComplete, args));
    }

    private PendingRequest[] TakeRequests()
    {
        var requests = pendingRequests.ToArray();
        pendingRequests.Clear();
        return requests;
    }

    private readonly record struct PendingRequest(ResourcesModule.LoadAssetCompleteHandler? Handler, object[]? UserArgs);

    /// <summary>The id the next loader of this run takes.</summary>
    private sealed class LoaderIds
    {
        public int Next;
    }
}
