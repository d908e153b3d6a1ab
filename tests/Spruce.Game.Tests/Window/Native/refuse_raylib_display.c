/*
 * Preloaded into the program by a test: Raylib's own lookup of XOpenDisplay (one made from
 * libraylib) gets a function that fails, as a busy X server refuses a connection, so Raylib's
 * platform fails to start after the program's display checks have passed.
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <string.h>

static void *(*real_dlsym)(void *, const char *);

static void *refuse(const char *name) { (void)name; return 0; }

void *dlsym(void *handle, const char *name)
{
    if (!real_dlsym)
        real_dlsym = dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.34");
    if (!real_dlsym)
        real_dlsym = dlvsym(RTLD_NEXT, "dlsym", "GLIBC_2.2.5");
    Dl_info caller;
    if (name && strcmp(name, "XOpenDisplay") == 0
        && dladdr(__builtin_return_address(0), &caller) && caller.dli_fname
        && strstr(caller.dli_fname, "libraylib"))
        return (void *)refuse;
    return real_dlsym(handle, name);
}
