#!/bin/sh
# Starts Brisklane from the folder this launcher is in (followed through a link such as ~/.local/bin/brisklane).
here=$(dirname "$(readlink -f "$0")")
exec "$here/app/Brisklane.Desktop" "$@"
