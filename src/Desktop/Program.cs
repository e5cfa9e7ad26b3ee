// Entry point; the window and command line arrive with the desktop host.
return 0;
