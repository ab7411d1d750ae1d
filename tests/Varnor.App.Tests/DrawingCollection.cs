/*
 * Stops the collection named after `DrawingTest` running beside other test collections.
 */
namespace Varnor.App.Tests;

[CollectionDefinition(nameof(DrawingTest), DisableParallelization = true)]
public sealed class DrawingCollection;
