/*
 * Passes each call on to the inner platform, except that the step named by failingStep returns a
 * task that has already failed, without reaching the inner platform.
 */
using PlayHouse.Services;

namespace PlayHouse.Game.Tests.Services;

/// <summary>The local remote configuration with one of its steps failing, as a platform service may.</summary>
public sealed class FaultyRemoteConfig(IRemoteConfigPlatform inner, string failingStep) : IRemoteConfigPlatform
{
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) =>
        failingStep == "defaults" ? Task.FromException(new IOException("defaults refused")) : inner.SetDefaultsAsync(defaults);

    public Task FetchAsync() =>
        failingStep == "fetch" ? Task.FromException(new IOException("fetch refused")) : inner.FetchAsync();

    /// <summary>
    /// This step ends cancelled and not faulted, so callers meet both kinds of failure.
    /// Task.FromCanceled requires a token that is already cancelled.
    /// </summary>
    public Task<bool> ActivateAsync() =>
        failingStep == "activate" ? Task.FromCanceled<bool>(new CancellationToken(true)) : inner.ActivateAsync();

    public bool TryGetValue(string key, out object? value) => inner.TryGetValue(key, out value);
}
