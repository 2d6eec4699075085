/*
 * A display that answers once and then refuses: loaded with LD_PRELOAD, this connect() lets the first
 * connections to an X server's socket through and refuses the ones after them, as a display that goes away
 * (or a server out of clients) between the game's own check and the window library's open.
 *
 *   XREFUSE_ALLOW   connections let through before the refusals start (default 1)
 *   XREFUSE_COUNT   connections refused after those, then every later one goes through (default: all)
 *
 * Only the socket file of a local display counts (/tmp/.X11-unix/X<n>). The abstract socket of the same
 * display is always refused, so that the X library falls back to the file and each open counts once.
 *
 * Built by .ci/faults with the machine's C compiler: cc -shared -fPIC -O2 -o xrefuse.so xrefuse.c -ldl
 */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <errno.h>
#include <pthread.h>
#include <stdlib.h>
#include <string.h>
#include <sys/socket.h>
#include <sys/un.h>

static pthread_mutex_t lock = PTHREAD_MUTEX_INITIALIZER;
static long allowed = -1, refused_left = -2;

static const char prefix[] = "/tmp/.X11-unix/X";

static long number_from(const char *name, long fallback)
{
    const char *text = getenv(name);
    if (text == NULL || *text == '\0') return fallback;
    return strtol(text, NULL, 10);
}

int connect(int fd, const struct sockaddr *address, socklen_t length)
{
    static int (*real_connect)(int, const struct sockaddr *, socklen_t);
    if (real_connect == NULL) real_connect = (int (*)(int, const struct sockaddr *, socklen_t))dlsym(RTLD_NEXT, "connect");

    if (address != NULL && address->sa_family == AF_UNIX && length > sizeof(sa_family_t))
    {
        const struct sockaddr_un *unix_address = (const struct sockaddr_un *)address;
        const char *path = unix_address->sun_path;
        int abstract = path[0] == '\0';
        if (strncmp(abstract ? path + 1 : path, prefix, sizeof prefix - 1) == 0)
        {
            if (abstract)
            {
                errno = ECONNREFUSED;
                return -1;
            }
            pthread_mutex_lock(&lock);
            if (allowed < 0) allowed = number_from("XREFUSE_ALLOW", 1);
            if (refused_left == -2) refused_left = number_from("XREFUSE_COUNT", -1);
            int refuse = 0;
            if (allowed > 0) allowed--;
            else if (refused_left != 0)
            {
                refuse = 1;
                if (refused_left > 0) refused_left--;
            }
            pthread_mutex_unlock(&lock);
            if (refuse)
            {
                errno = ECONNREFUSED;
                return -1;
            }
        }
    }
    return real_connect(fd, address, length);
}
