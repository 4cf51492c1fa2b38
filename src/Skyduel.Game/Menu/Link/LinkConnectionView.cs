namespace Skyduel.Menu;

/// <summary>The connection panel's parts, by reference, with the one-time explanation panel over it.</summary>
public sealed class LinkConnectionView
{
    /// <summary>The panel, a modal window over the start panel.</summary>
    public required GameObject Panel { get; init; }

    /// <summary>The panel's behaviour, once the builder has wired it (none on an unwired view).</summary>
    public LinkConnection? Connection { get; set; }

    public required UiButton HostButton { get; init; }

    /// <summary>One button per host heard, named after its player; the unused ones are hidden.</summary>
    public required IReadOnlyList<UiButton> HostEntries { get; init; }

    public required IReadOnlyList<UiText> HostEntryLabels { get; init; }

    /// <summary>Shown while no host is heard.</summary>
    public required GameObject NoHostsText { get; init; }

    /// <summary>A typed "host:port".</summary>
    public required UiTextField AddressField { get; init; }

    public required UiButton JoinButton { get; init; }

    /// <summary>"No usable network", shown while the link has no network to use.</summary>
    public required GameObject NoNetworkHint { get; init; }

    /// <summary>What went wrong last (a bad address, a dropped connection); empty when nothing did.</summary>
    public required UiText Message { get; init; }

    public required UiButton BackButton { get; init; }

    public required UiFocusGroup Focus { get; init; }

    /// <summary>The explanation of battles over the network, shown the first time the panel opens.</summary>
    public required GameObject Description { get; init; }

    public required UiButton DescriptionClose { get; init; }
}
