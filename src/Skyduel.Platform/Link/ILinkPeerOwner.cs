namespace Skyduel.Platform.Link;

/// <summary>What a connection reports, from its own threads.</summary>
internal interface ILinkPeerOwner
{
    void PeerReady(LinkPeer peer);

    void PeerData(LinkPeer peer, byte[] payload);

    void PeerClosed(LinkPeer peer, string reason, bool wasReady);
}
