using System.Diagnostics.CodeAnalysis;

// Two findings of the recommended analysis that misread the save files' design.
[assembly: SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Scope = "type",
    Target = "~T:Veldronic.Engine.Storage.SaveFiles",
    Justification = "The open commit is not the files' to dispose: BeginCommit hands it to the caller, whose using ends it; the field only marks that one is open.")]
[assembly: SuppressMessage("Performance", "CA1822:Mark members as static", Scope = "member",
    Target = "~M:Veldronic.Engine.Storage.SaveFiles.RemoveTemp(System.String)",
    Justification = "A commit reaches its folder only through the files that staged it, like every other call it makes on them.")]
