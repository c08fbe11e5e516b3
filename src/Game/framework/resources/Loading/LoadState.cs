/*
 * Stages AssetResLoader switches on to queue, fail or complete a load.
 */
namespace GameFrame;

public enum LoadState
{
    State_None = 0,
    State_Loading = 1,
    State_Error = 2,
    State_Complete = 3,
}
