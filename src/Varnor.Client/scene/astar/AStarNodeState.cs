/*
 * Tracks a reached node: added as Open, closed when expanded, never reopened.
 */
namespace Varnor.Client.Scene;

internal enum AStarNodeState : byte
{
    Init,
    Open,
    Close,
}
