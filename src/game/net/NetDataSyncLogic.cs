namespace Vesko.Http;

/// <summary>
/// The one service through which the game talks to its servers. An operation calls back once, on the main thread. While the
/// application quits or restarts there is no dispatcher, and only a backup calls back at all.
/// </summary>
public sealed partial class NetDataSyncLogic : AppContextBehaviour
{
    /// <summary>The ways in which a request ends without a reply record.</summary>
    private enum Failure
    {
        NoNetwork,

        /// <summary>A time-out, a broken connection or an error status.</summary>
        ServerError,

        /// <summary>The server refused the player's proof, which every request that names the player carries.</summary>
        ProofRefused,

        /// <summary>The request needs the player's proof, which the profile has lost, and was not sent.</summary>
        ProofMissing,

        /// <summary>The server answered that it cannot store anything just now.</summary>
        CannotStore,

        /// <summary>Any other outcome that is not status 200.</summary>
        OddStatus,

        /// <summary>The request could not be built, or its reply not read.</summary>
        Exception,
    }

    private const int StatusForbidden = 403;

    /// <summary>The server is up, but its disk has no room for what it was sent.</summary>
    private const int StatusCannotStore = 507;

    private static NetTransferLogic? Dispatcher => AppContext.NetTransfer is { IsActiveLogic: true } dispatcher ? dispatcher : null;

    /// <summary>The road that every request takes.</summary>
    /// <param name="fill">Builds the request.</param>
    /// <param name="read">Turns a reply with status 200 into the outcome.</param>
    /// <param name="fail">Gives the outcome of every other ending.</param>
    /// <param name="logException">Reports what <paramref name="fill"/> or <paramref name="read"/> threw.</param>
    /// <param name="dispatch">Takes the request in place of the dispatcher.</param>
    private static void Send<T>(
        Func<WWWTransferChunk, WWWTransferChunk> fill,
        Func<WWWTransferResult, T> read,
        Func<Failure, T> fail,
        Action<T>? callback,
        Action<Exception> logException,
        Action<WWWTransferChunk>? dispatch = null)
    {
        if (Dispatcher is not { } dispatcher)
            return;

        var unbuilt = Failure.Exception;
        if (!Device.IsReachable)
            callback?.Invoke(fail(Failure.NoNetwork));
        else if (Build() is not { } request)
            callback?.Invoke(fail(unbuilt));
        else if (dispatch is not null)
            dispatch(request);
        else
            dispatcher.ExecAsync(request);

        // The callback runs outside both guards: one that throws must not be called a second time, with a failure.
        WWWTransferChunk? Build()
        {
            try
            {
                return fill(new WWWTransferChunk { AsyncCallback = result => callback?.Invoke(OutcomeOf(result)) });
            }
            catch (PlayerProof.MissingException)
            {
                // Logged once a run where it is found; the player is told at every request that needs the proof.
                unbuilt = Failure.ProofMissing;
                return null;
            }
            catch (Exception error)
            {
                logException(error);
                return null;
            }
        }

        T OutcomeOf(WWWTransferResult result)
        {
            if (result.HttpStatusCode == StatusForbidden)
                return fail(Failure.ProofRefused);

            if (result.HttpStatusCode == StatusCannotStore)
                return fail(Failure.CannotStore);

            if (!result.IsOk)
                return fail(result.IsTimeOver || result.IsNetworkError ? Failure.ServerError : Failure.OddStatus);

            try
            {
                return read(result);
            }
            catch (Exception error)
            {
                logException(error);
                return fail(Failure.Exception);
            }
        }
    }
}
