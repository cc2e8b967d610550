namespace Scrollbound.Desktop.Tests;

// Runs of the program build their own hosts, so they go side by side; only what really shares one thing waits.

/// <summary>
/// The window tests share the one display and its keyboard focus: a window opened beside another would take the
/// focus a test is giving its own, so they open one at a time (beside the headless runs, which draw nothing).
/// </summary>
[CollectionDefinition("window")]
public sealed class WindowCollection { }

/// <summary>
/// Tests that point the process's content folder (the SCROLLBOUND_CONTENT environment variable) elsewhere: every
/// run in the process reads its maps and tables from there, so these run alone, after the others.
/// </summary>
[CollectionDefinition("content folder", DisableParallelization = true)]
public sealed class ContentFolderCollection { }
