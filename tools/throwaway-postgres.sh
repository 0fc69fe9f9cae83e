#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for the tests: "start DIR" initialises one in DIR as an unprivileged
# user, on a free loopback port, and prints its connection string; "stop DIR" stops it and removes DIR.
# "pause DIR" stops the server and keeps its data, "resume DIR" starts it again on the same port, as a
# database outage and its end would.
# The cluster keeps PostgreSQL's default settings (100 connections, fsync on): the services must work
# within what an ordinary installation gives them, and a test cluster with more would hide it.
set -euo pipefail
command="$1"; dir="$2"
bin="$(dirname "$(readlink -f "$(command -v initdb || echo /usr/lib/postgresql/15/bin/initdb)")")"
[ -x "$bin/initdb" ] || { for b in /usr/lib/postgresql/*/bin; do bin="$b"; done; }
as_owner() {
  # The server refuses to run as root: a root caller runs it as the postgres account (or nobody).
  if [ "$(id -u)" = 0 ]; then
    local user=postgres; getent passwd postgres >/dev/null || user=nobody
    runuser -u "$user" -- "$@"
  else
    "$@"
  fi
}
run_server() {
  as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 \
    -o "-p $(cat "$dir/port") -k $dir -c listen_addresses=127.0.0.1" start >/dev/null
}
case "$command" in
  start)
    mkdir -p "$dir"
    if [ "$(id -u)" = 0 ]; then chown "$(getent passwd postgres >/dev/null && echo postgres || echo nobody)" "$dir"; fi
    python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()' >"$dir/port"
    as_owner "$bin/initdb" -D "$dir/data" -U skyhollow -A trust -E UTF8 --locale=C.UTF-8 >"$dir/initdb.log" 2>&1
    run_server
    echo "Host=127.0.0.1;Port=$(cat "$dir/port");Username=skyhollow;Database=postgres"
    ;;
  pause)
    as_owner "$bin/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null
    ;;
  resume)
    run_server
    ;;
  stop)
    as_owner "$bin/pg_ctl" -D "$dir/data" -m immediate -w stop >/dev/null 2>&1 || true
    rm -rf "$dir"
    ;;
  *)
    echo "usage: $0 start|pause|resume|stop DIR" >&2
    exit 2
    ;;
esac
