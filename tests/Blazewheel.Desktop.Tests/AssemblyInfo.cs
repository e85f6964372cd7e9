// the window tests share one GL context and one sound device for the whole run (reopening them in one
// process crashed the test host now and then), and the window installs the process's text measurer
[assembly: CollectionBehavior(DisableTestParallelization = true)]
