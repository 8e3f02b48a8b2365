/*
 * Lets shared code read ids of scene components and assets alike.
 */
namespace VORN.Core;

public interface IHasId
{
    string Id { get; }
}
